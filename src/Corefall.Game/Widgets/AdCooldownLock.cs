using System.Globalization;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;

namespace Corefall.Game.Widgets;

/// <summary>Covers a rewarded-video button while its cooldown runs, counting the seconds down on the cover.</summary>
public sealed class AdCooldownLock(GameObject lockObject, Label lockText)
{
    private const int TextRoom = 24;

    private readonly LifetimeSource _run = new();
    private Lifetime _ownerActive;
    private int _secondsLeft;

    /// <summary>Ends any earlier count. This one ends when its owner is hidden; 0 or less unlocks at once.</summary>
    public void Restart(Component owner, int secondsLeft)
    {
        Stop();
        _ownerActive = owner.GameObject.WhileActive;
        Show(secondsLeft);
    }

    /// <summary>Stops counting and leaves the cover as it is.</summary>
    public void Stop() => _run.End();

    private void Show(int secondsLeft)
    {
        bool isNews = secondsLeft != _secondsLeft;
        _secondsLeft = secondsLeft;
        lockObject.SetActive(secondsLeft > 0);
        if (secondsLeft <= 0) return;

        (int minutes, int seconds) = FormatHolder.ConvertIntToTime(secondsLeft);

        // The missile cards restart their locks at every change of gold, and the count goes on every second: it is
        // written in place.
        Span<char> text = stackalloc char[TextRoom];
        if (isNews && text.TryWrite(CultureInfo.InvariantCulture, $"{minutes}:{seconds}", out int written))
            lockText.SetText(text[..written]);
        lockObject.App.Tasks.After(1, _run.Current, static self => ((AdCooldownLock)self!).Tick(), this);
    }

    private void Tick()
    {
        if (_ownerActive.IsAlive) Show(_secondsLeft - 1);
    }
}
