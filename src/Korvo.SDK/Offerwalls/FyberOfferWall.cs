using Corefall.Engine.Diagnostics;
using Korvo.SDK.Ads.Fyber;

namespace Korvo.SDK.Ads;

/// <summary>The second offerwall as the game sees it: a showing is one awaitable answer.</summary>
public sealed class FyberOfferWall
{
    public bool isHas => KorvoSupport.GetUser()?.fyber is not null;

    /// <returns>True once the wall has been shown and closed; false when it could not be shown.</returns>
    public async Task<bool> ShowAsync()
    {
        if (KorvoFyberInit.Instance is { IsPrepared: true } adapter) return await adapter.Requests.Run(() => Ask(adapter));

        Log.Warning("Fyber is not prepared, require login again");
        return false;
    }

    private static void Ask(KorvoFyberInit adapter)
    {
        bool isShowEvent = false;
        adapter.OnOfwShownEvent = () =>
        {
            OfferwallAdapter.ReportClick(KorvoConstants.Http.fyberClick);
            isShowEvent = true;
        };
        adapter.OnOfwClosedEvent = () => adapter.Requests.End(isShowEvent);
        adapter.OnOfwFailedToShowEvent = () => adapter.Requests.End(false);
        adapter.Show();
    }
}
