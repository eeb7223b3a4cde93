using Corefall.Engine.Diagnostics;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Korvo.SDK.Ads;

namespace Corefall.Game.Startup;

// Choosing between this device's save and the backend's, and loading the winner into the services.
public sealed partial class SDKService
{
    /// <summary>Merges and loads the result. From here on the saves also go to the backend.</summary>
    public void ParseToLocalUser(KorvoUser user)
    {
        (SaveGame save, string? winningServerText) = GetNewestSave();
        if (winningServerText is not null) AdoptServerSave(winningServerText);
        Log.Error(
            $"parse to local user: {save.Started} {save.Coin} {save.Level} {save.Bomb} "
            + $"{save.Offline} {save.Upgraded} {save.Buff}");
        Load(save, user.Money);

        if (!_initialized) user.onBeforeUpload += RememberServerText;
        _initialized = true;
    }

    /// <summary>Loads the file alone. The diamonds are the backend's, so there are none until it answers.</summary>
    public void LoadDataFromLocal()
    {
        SaveGame? save = _saveFile.Read();
        if (save is not null) Log.Info($"Player data loaded from {_saveFile.Path}");
        Load(save ?? new SaveGame(), diamonds: 0);
    }

    /// <summary>
    /// The save to go on with; a side that cannot be read counts as absent. In a running game the local side is the game
    /// itself. When the backend's wins, its text comes too, for the file to take it as it stands.
    /// </summary>
    public (SaveGame Save, string? WinningServerText) GetNewestSave()
    {
        string serverText = User?.GameData ?? "";
        SaveGame? server = serverText.Length > 0 ? SaveGame.Read(serverText) : null;
        Log.Error($"haveSaveData: {server is not null}");
        string? previousCopy = null;
        SaveGame? local = IsRunning ? LiveState() : _saveFile.Read(out previousCopy);
        Log.Info($"haveSaveLocal: {local is not null}");
        if (server is null) return (local ?? new SaveGame(), null);

        Log.Info(serverText);
        if (local is null)
        {
            Log.Info($"data from server: {server.Started} {server.Bomb} {server.Offline} {server.Upgraded} {server.Buff}");
            Log.Info("coin not null");
        }
        else
        {
            Log.Info($"file open: {_saveFile.Path}");
            Log.Info($"offlinedata {local.Offline} \n {server.Offline} ");
            // A text that this device sent is as new as the file was then. A previous copy that stood in for the damaged
            // file is older only if it was there already when the backend's text was noted; without a note of that, it
            // counts as older.
            bool isLocalNewer = local.Level == server.Level && KnownSaves.Contains(serverText)
                && (previousCopy is null || KnownSaves.CameBefore(previousCopy, serverText) == false);
            if (local.Level > server.Level || isLocalNewer) return (local, null);
        }

        return (server, serverText);
    }

    private void Load(SaveGame save, long diamonds)
    {
        // The upgrades are copied first and loaded last: arriving at level 101 resets the ones that the manager holds.
        var upgraded = new Dictionary<string, int>(save.Upgraded);
        _resourceManager.LoadFromServer(new UserData
        {
            Level = save.Level,
            Gold = save.Coin,
            Diamond = diamonds,
            Bomb = save.Bomb,
            HasStarterPack = save.Started,
        });
        _offlineRevService.LoadFromServer(save.Offline);
        _upgradeManager.LoadFromServer(upgraded, save.Buff);
    }
}
