using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Widgets;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>One offer on a wall: open, under way, or paid. Leaving the wall while it is under way leaves it open.</summary>
public sealed class OfferCard(Offer offer, IPartnerBackend? partner) : Component
{
    /// <summary>The offer has run its time, and was paid or refused.</summary>
    public event Action? Ended;

    public required Button StartButton { get; init; }
    public required GameObject Progress { get; init; }
    public required Action<float> ShowProgress { get; init; }
    public required PopupAnimator PaidMark { get; init; }

    public Offer Offer => offer;

    public bool IsPaid => partner?.HasCreditedOffer(offer.Id) ?? false;

    internal async Task Complete()
    {
        Refresh(isUnderWay: true);
        for (double elapsed = 0; elapsed < offer.Seconds; elapsed += Time.RealDelta)
        {
            ShowProgress((float)(elapsed / offer.Seconds));
            await App.Tasks.NextFrameReal(GameObject.WhileAlive);
        }

        partner?.CreditOffer(offer.Id, offer.Diamonds);
        Refresh(isUnderWay: false);
        if (IsPaid) PaidMark.SetTrigger(PopupAnimator.Open);
        Ended?.Invoke();
    }

    protected override void Awake()
    {
        StartButton.Clicked += () => Complete().Forget();
        Refresh(isUnderWay: false);
    }

    private void Refresh(bool isUnderWay)
    {
        StartButton.GameObject.SetActive(!isUnderWay && !IsPaid);
        Progress.SetActive(isUnderWay);
        PaidMark.GameObject.SetActive(IsPaid);
    }
}
