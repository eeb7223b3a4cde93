using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>Hides its object from a player whose record carries no ad network's keys.</summary>
public sealed class ShowHideAds : Component
{
    protected override void OnEnable() => FollowAdKeys().Forget();

    private async Task FollowAdKeys()
    {
        await App.Tasks.WaitUntil(static () => KorvoSupport.GetUser() is not null, GameObject.WhileActive);
        GameObject.SetActive(KorvoSupport.IsHasAds);
    }
}
