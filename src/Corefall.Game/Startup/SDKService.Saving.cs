using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Korvo.SDK.Ads;

namespace Corefall.Game.Startup;

// Writing the save: to the file whenever a game is running, and into the player record once the two have been merged.
public sealed partial class SDKService
{
    private Task<bool> _fileWritten = Task.FromResult(true);
    private string? _textAheadOfFile;

    public void SaveAll(
        bool hasStarter,
        long coin,
        long level,
        long bomb,
        OfflineData offlineData,
        IReadOnlyDictionary<string, int> upgraded,
        IReadOnlyDictionary<string, UpgradeBuff>? buff)
    {
        // Nothing, not even the record handed in, changes before the game runs.
        if (!IsRunning) return;

        // The record handed in carries the level and the gold of the last save; the game's own saves hand in the live
        // record of the offline revenue.
        offlineData.Level = level;
        offlineData.Coin = coin;
        Write(new SaveGame { Started = hasStarter, Bomb = bomb, Offline = offlineData, Upgraded = upgraded, Buff = buff });
    }

    /// <summary>Hands the text to the file and goes on; what needs it on the disk waits for <see cref="_fileWritten"/>.</summary>
    public void SaveDataToLocal(string gamedata)
    {
        _fileWritten = _saveFile.Write(gamedata);
        AfterFileWrite(_fileWritten).Forget();
    }

    /// <summary>Saves at once; progress made while an ad pauses the game would otherwise wait for it to close.</summary>
    public void SaveNow() => Save();

    private void Save()
    {
        SaveGame live = LiveState();
        SaveAll(live.Started, live.Coin, live.Level, live.Bomb, live.Offline, live.Upgraded, live.Buff);
    }

    private SaveGame LiveState() => new()
    {
        Started = _resourceManager.HasStarterPack,
        Bomb = _resourceManager.Bomb.Value,
        Offline = _offlineRevService.OfflineData,
        Level = _resourceManager.Level.Value,
        Coin = _resourceManager.Gold.Value,
        Upgraded = _upgradeManager.UpgradeLevel,
        Buff = _upgradeManager.UpgradeBuff,
    };

    /// <summary>The one way that a save reaches the file and the player record.</summary>
    private void Write(SaveGame save)
    {
        if (!IsRunning) return;

        string text = save.ToText();
        SaveDataToLocal(text);
        if (_initialized) SaveToRecord(text, save.Coin, save.Level);
    }

    private async Task AfterFileWrite(Task<bool> write)
    {
        if (!await write) return;

        Log.Info($"Player data saved to {_saveFile.Path}");
        if (write == _fileWritten && _textAheadOfFile is { } text) RememberServerText(text).Forget();
    }

    private void SaveToRecord(string text, long coin, long level)
    {
        if (User is not { } user)
        {
            Log.Error("SaveAll Failed - User is null");
            return;
        }

        user.GameData = text;
        try
        {
            user.Coin = checked((int)coin);
        }
        catch (OverflowException overflow)
        {
            // The save text holds the whole amount.
            Log.Error($"SaveAll Failed - coin: {coin} - {overflow.Message}");
        }

        user.LevelMapCurrent = unchecked((int)level);
    }

    /// <summary>Sends the record now; left to itself it waits up to a minute.</summary>
    private void Upload()
    {
        if (_initialized && User is { } user) _app.HoldQuit(user.SaveAllAsync());
    }

    /// <summary>The backend's save has won the merge: the file takes its text, which this device now knows.</summary>
    private void AdoptServerSave(string serverText)
    {
        SaveDataToLocal(serverText);
        RememberServerText(serverText).Forget();
    }

    /// <summary>
    /// A known text loses a tie to the file, so it becomes known only once the file is at least as new: this waits for the
    /// file's last write. Answers whether the text may go to the backend: not while the note that it is known cannot
    /// reach the disk.
    /// </summary>
    private async Task<bool> RememberServerText(string text)
    {
        // Once the file's last write is known, the file knows which texts reached the disk, and what it held before this one.
        bool isFileBehind = !await _fileWritten;
        _textAheadOfFile = isFileBehind ? text : null;
        if (isFileBehind) return true;

        string confirmed = KorvoUser.ConvertFromBase64(User?.CacheDataSyncServer.GameData);
        bool isPreviousCopyKnown = _saveFile.TryReadCopyBefore(text, out string? previousCopy);
        return await KnownSaves.Remember(text, confirmed, isPreviousCopyKnown, previousCopy);
    }

    private void WatchDisk()
    {
        _app.Data.WriteFailed += OnWriteFailed;
        if (_app.Data.IsFailing) Toasts.Show(Toasts.CannotSave);
    }

    private void OnWriteFailed(string cause) => Toasts.Show(Toasts.CannotSave);

    private void StopSaving()
    {
        _app.Data.WriteFailed -= OnWriteFailed;
        User?.onBeforeUpload -= RememberServerText;
    }
}
