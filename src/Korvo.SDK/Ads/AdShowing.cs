using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>One ad on its way through the network. The first outcome that it reaches stands.</summary>
/// <param name="settle">What is left to do once the network reports success; it gives the outcome and never throws.</param>
internal sealed class AdShowing(Func<Task<bool>> settle)
{
    private readonly TaskCompletionSource<bool> _outcome = new();
    private bool _isSettling;

    public Task<bool> Outcome => _outcome.Task;

    public void Succeed()
    {
        if (_isSettling || Outcome.IsCompleted) return;

        _isSettling = true;
        Settle().Forget();
    }

    public void Fail() => _outcome.TrySetResult(false);

    private async Task Settle() => _outcome.TrySetResult(await settle());
}
