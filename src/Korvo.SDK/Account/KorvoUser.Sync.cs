using System.Text;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

public sealed partial class KorvoUser
{
    /// <summary>The code of a successful save that sent nothing, because the backend has these values already.</summary>
    public const string DuplicateCode = "UPDATE_DUPLICATE";

    private const float AutoSaveSeconds = 60;
    private const string HeldBack = "The upload waits until this device can keep a note of it.";

    public readonly CacheKorvoUserSyncServer CacheDataSyncServer = new();

    private bool isRunAutoSave;
    private Unsent _unsent;
    private string? _loadedGameData;
    private Task _lastUpload = Task.CompletedTask;

    /// <summary>
    /// Raised with the plain save text just before an upload sends it; the upload waits for every handler's answer, and
    /// one that answers false holds it back: it fails without a request. It is not raised when the text is the backend's
    /// own on its way back, because that one may have been written by another device.
    /// </summary>
    public event Func<string, Task<bool>>? onBeforeUpload;

    public static string ConvertToBase64(string input) => Convert.ToBase64String(Encoding.UTF8.GetBytes(input));

    /// <summary>The decoded text, or the empty text for anything that is not Base64.</summary>
    public static string ConvertFromBase64(string? base64Input)
    {
        byte[] bytes = new byte[base64Input?.Length ?? 0];
        bool isBase64 = Convert.TryFromBase64String(base64Input ?? "", bytes, out int length);
        return isBase64 ? Encoding.UTF8.GetString(bytes, 0, length) : "";
    }

    /// <summary>Schedules a full save; every change until then rides on it.</summary>
    public void AutoSave()
    {
        if (!isRunAutoSave) SaveLater().Forget();
    }

    /// <summary>Uploads the record as it stands now, unless the backend has these very values. It never fails.</summary>
    public Task<KorvoResultRequest> SaveAllAsync()
    {
        Task<KorvoResultRequest> upload = Upload(after: _lastUpload);
        _lastUpload = upload;
        return upload;
    }

    private async Task<bool> MayUpload(string text)
    {
        if (onBeforeUpload is not { } handlers) return true;

        var asked = handlers.GetInvocationList().Cast<Func<string, Task<bool>>>().Select(handler => handler(text));
        bool[] answers = await Task.WhenAll(asked);
        return Array.TrueForAll(answers, static answer => answer);
    }

    private async Task SaveLater()
    {
        isRunAutoSave = true;
        await KorvoSdk.App.Tasks.DelayReal(AutoSaveSeconds);
        await SaveAllAsync();
        isRunAutoSave = false;
    }

    private async Task<KorvoResultRequest> Upload(Task after)
    {
        try
        {
            string text = _gameData;
            bool isOwnText = text != _loadedGameData;
            string gameData = ConvertToBase64(text);
            (int coin, int exp, int levelMapCurrent, int highRecord) = (_coin, _exp, _levelMapCurrent, _highRecord);

            // One upload at a time, or a slow older one could land on top of a newer one.
            await after;
            if (CacheDataSyncServer.Holds(coin, exp, highRecord, levelMapCurrent, gameData))
            {
                Accepted(coin, exp, levelMapCurrent, highRecord, text);
                return new KorvoResultRequest { isSuccess = true, code = DuplicateCode, coin = coin, exp = exp };
            }

            if (isOwnText && !await MayUpload(text)) return KorvoResultRequest.CreateResultFail(HeldBack);
            var body = new { coin, exp, levelMapCurrent, highRecord, gameData };
            KorvoResultRequest result = await Put(KorvoConstants.Http.User, body);
            if (result.isSuccess)
            {
                CacheDataSyncServer.CheckAndUpdateCache(coin, exp, highRecord, levelMapCurrent, gameData);
                Accepted(coin, exp, levelMapCurrent, highRecord, text);
            }

            return result;
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            return KorvoResultRequest.CreateResultFail(failure.Message);
        }
    }

    /// <summary>The backend holds these values now; those that have not changed again meanwhile are no longer unsent.</summary>
    private void Accepted(int coin, int exp, int levelMapCurrent, int highRecord, string gameData)
    {
        if (_coin == coin) _unsent &= ~Unsent.Coin;
        if (_exp == exp) _unsent &= ~Unsent.Exp;
        if (_levelMapCurrent == levelMapCurrent) _unsent &= ~Unsent.LevelMapCurrent;
        if (_highRecord == highRecord) _unsent &= ~Unsent.HighRecord;
        if (_gameData == gameData) _unsent &= ~Unsent.GameData;
    }

    private T Kept<T>(Unsent which, T held, T loaded) => _unsent.HasFlag(which) ? held : loaded;

    /// <summary>The values that have changed here since the backend last accepted them.</summary>
    [Flags]
    private enum Unsent
    {
        None = 0,
        Coin = 1,
        Exp = 2,
        LevelMapCurrent = 4,
        HighRecord = 8,
        GameData = 16,
    }
}
