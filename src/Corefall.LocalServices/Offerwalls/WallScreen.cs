/*
 * Runs one showing of a wall, from its wiring to its end. Awake connects the close buttons and the
 * cards' endings to the summary, while Serve plays the scripted visitor against the same cards.
 * Both the buttons and Serve finish in Close, which removes the object and tells the listeners.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>One showing of a wall. It runs on real time, because it has paused the game.</summary>
public sealed class WallScreen : Component
{
    public event Action? Closed;

    public required IReadOnlyList<OfferCard> Cards { get; init; }
    public required IReadOnlyList<Button> CloseButtons { get; init; }

    /// <summary>Tells the player what the visit has brought so far.</summary>
    public required Label Summary { get; init; }

    internal async Task Serve(WallScript script)
    {
        Lifetime open = GameObject.WhileAlive;
        await App.Tasks.NextFrameReal(open);
        // The script is read again while the wall is open, so changing Visitor from Player during
        // a showing ends the wait.
        await App.Tasks.WaitUntil(() => script.Visitor != Visitor.Player, open);
        if (script.Visitor == Visitor.CompletesAnOffer && Cards.FirstOrDefault(card => !card.IsPaid) is { } first)
            await first.Complete();

        Close();
    }

    protected override void Awake()
    {
        // All card handlers share this sum, so paid offers of 30 and then 50 diamonds show +80;
        // cards paid before this showing add nothing.
        int earned = 0;
        foreach (Button button in CloseButtons) button.Clicked += Close;
        foreach (OfferCard card in Cards)
        {
            card.Ended += () =>
            {
                if (card.IsPaid) earned += card.Offer.Diamonds;
                Summary.Text = card.IsPaid
                    ? FormattableString.Invariant($"<color=#7FE7FF>+{earned} diamonds</color> are waiting in the game.")
                    : "<color=#FF9580>That offer could not be paid. Nothing was used up.</color>";
            };
        }

        if (Cards.All(card => card.IsPaid)) Summary.Text = "You have completed every offer here.";
    }

    private void Close()
    {
        GameObject.Destroy();
        Closed?.Invoke();
    }
}
