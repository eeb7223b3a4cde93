namespace Corefall.LocalServices.Backend;

/// <summary>
/// What ad and offerwall services tell the backend behind the game's back. It has no route: the client's own word is
/// no proof that a reward was earned.
/// </summary>
public interface IPartnerBackend
{
    /// <summary>A rewarded video was watched to its end, so the reward that is pending may be confirmed.</summary>
    void ReportCompleteView();

    /// <summary>Pays an offer's diamonds. False when it was paid before, or when the payment could not be stored.</summary>
    /// <param name="offerId">Unique across all offerwalls.</param>
    bool CreditOffer(string offerId, int diamonds);

    bool HasCreditedOffer(string offerId);
}
