using System.Reflection;
using Korvo.SDK.Ads;

namespace Corefall.Game.Tests.Economy;

/// <summary>Takes the place of the ad network, so that a test decides when and how each full-screen ad ends.</summary>
public class ScriptedAds : DispatchProxy
{
    private readonly IKorvoAds _rest = new KorvoAdsNull();
    private TaskCompletionSource<bool> _showing = new();

    /// <summary>The arguments of each video and interstitial asked for, joined by spaces.</summary>
    public List<string> Asked { get; } = [];

    public static ScriptedAds Install() => (ScriptedAds)(KorvoSupport.korvoAds = Create<IKorvoAds, ScriptedAds>());

    public void End(bool isSuccess) => _showing.SetResult(isSuccess);

    public void Fault() => _showing.SetException(new InvalidOperationException("The ad network broke."));

    protected override object? Invoke(MethodInfo? method, object?[]? args) => method!.Name switch
    {
        nameof(IKorvoAds.ShowVideoRewardAsync) => ShowVideo(args!),
        nameof(IKorvoAds.ShowInterstitialAdAsync) => Show(args!),
        _ => method.Invoke(_rest, args),
    };

    private async Task<KorvoResutlAds> ShowVideo(object?[] args) => new() { isSuccess = await Show(args) };

    private Task<bool> Show(object?[] args)
    {
        Asked.Add(string.Join(' ', args));
        return (_showing = new TaskCompletionSource<bool>()).Task;
    }
}
