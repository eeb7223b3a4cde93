using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Config;
using Korvo.SDK.Ads;

namespace Corefall.Game.Startup;

// The player record: its diamonds, its count of wins, and the analytics events that go with them.
public sealed partial class SDKService
{
    public KorvoUser? User => KorvoSupport.GetUser();

    public void GetUserInfo(Action<KorvoUser?>? callback)
    {
        KorvoUser? user = User;
        callback?.Invoke(user);

        // Only the id: the record's text form holds an offerwall's key.
        if (user is not null) Log.Info($"GetUserInfo Success -> {user.Id}");
        else Log.Error("GetUserInfo Failed");
    }

    /// <summary>
    /// Reloads the record and takes its diamond balance, but never its save, which is older than the running game.
    /// </summary>
    public async Task RefreshUserInfo(Action<bool>? callback = null)
    {
        KorvoResultRequest? result = null;
        bool isSuccess = await Succeeds(async () => (result = await KorvoSupport.RefreshUserAsync()).isSuccess);
        if (isSuccess && User is { } user) FollowBalance(user);

        callback?.Invoke(isSuccess);
        if (isSuccess) Log.Info("RefreshUserInfo Success");
        else Log.Error($"RefreshUserInfo Failed{result?.message}");
    }

    public void OnMoneyChange(int money)
    {
        _resourceManager.SetResource(ResourceConstants.DIAMOND, money, instantSave: true);
        Log.Info($"OnMoneyChange - money: {money}");
    }

    /// <summary>Pays for an upgrade: diamonds on the backend, anything else from the resource named, untested.</summary>
    public void OnUpgrade(CostType type, string resKey, long cost, Action<bool>? completed)
    {
        if (type == CostType.Diamond)
        {
            UseMoneyAsync(cost, completed).Forget();
            return;
        }

        _resourceManager.AddResource(resKey, -cost, instantSave: true);
        completed?.Invoke(true);
    }

    /// <summary>
    /// Spends diamonds on the backend under the lock screen. The callback hands over the goods, which are then saved.
    /// </summary>
    public Task UseMoneyAsync(long money, Action<bool>? callback)
    {
        Task spend = Spend(money, callback);
        _app.HoldQuit(spend);
        return spend;
    }

    public async Task SetWinLoseAsync(bool isWin)
    {
        if (await Succeeds(async () => User is { } user && (await user.SetWinLoseAsync(isWin)).isSuccess))
            Log.Info($"SetWinLoseAsync Success - isWin: {isWin}");
        else
            Log.Error($"SetWinLoseAsync Failed - isWin: {isWin}");
    }

    public void LogTrackingEvent(string eventName, string eventValue, int eventCount) =>
        KorvoSupport.Analytics.LogEvent(eventName, eventValue, eventCount);

    /// <summary>Logs an event whose value is its name followed by how it went.</summary>
    public void LogOutcome(string eventName, bool isSuccess) =>
        LogTrackingEvent(eventName, eventName + (isSuccess ? SDKResultConstant.SUCCESS : SDKResultConstant.FAIL), 1);

    private async Task Spend(long money, Action<bool>? callback)
    {
        Lock(true);
        bool isSpent = money is >= 0 and <= int.MaxValue
            && await Succeeds(async () => User is { } user && (await user.UseMoneyAsync((int)money)).isSuccess);
        Lock(false);
        callback?.Invoke(isSpent);
        if (isSpent)
        {
            Save();
            Log.Info($"UseMoneyAsync Success - money: {money}");
        }
        else
        {
            // The backend may know of another balance than the one shown, or may have charged and lost its reply.
            User?.GetMoneyAsync().Forget();
            Log.Error($"UseMoneyAsync Failed - money: {money}");
        }
    }

    private void FollowBalance(KorvoUser user)
    {
        StopFollowingBalance();
        user.onChangeMoney += OnMoneyChange;
        OnMoneyChange(user.Money);
    }

    private void StopFollowingBalance() => User?.onChangeMoney -= OnMoneyChange;
}
