using System.Text;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

public sealed partial class KorvoUser
{
    /// <summary>The code of a successful save that sent nothing, because the backend has these values already.</summary>
    public const string DuplicateCode = "UPDATE_DUPLICATE";

    private const float AutoSaveSeconds = 60;

    public readonly CacheKorvoUserSyncServer CacheDataSyncServer = new();

    private bool isRunAutoSave;
    private string? _loadedGameData;
    private Task _lastUpload = Task.CompletedTask;

    /// <summary>
    /// Raised with the plain save text just before an upload sends it. It is not raised when the text is the backend's
    /// own on its way back, because that one may have been written by another device.
    /// </summary>
    public event Action<string>? onBeforeUpload;

    public static string ConvertToBase64(string input) => Convert.ToBase64String(Encoding.UTF8.GetBytes(input));

    /// <summary>The decoded text, or the empty text for anything that is not Base64.</summary>
    public static string ConvertFromBase64(string? base64Input)
    {
        byte[] bytes = new byte[base64Input?.Length ?? 0];
        return Convert.TryFromBase64String(base64Input ?? "", bytes, out int length) ? Encoding.UTF8.GetString(bytes, 0, length) : "";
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
            var body = new
            {
                coin = _coin,
                exp = _exp,
                levelMapCurrent = _levelMapCurrent,
                highRecord = _highRecord,
                gameData = ConvertToBase64(text),
            };

            // One upload at a time, or a slow older one could land on top of a newer one.
            await after;
            if (CacheDataSyncServer.Holds(body.coin, body.exp, body.highRecord, body.levelMapCurrent, body.gameData))
                return new KorvoResultRequest { isSuccess = true, code = DuplicateCode, coin = body.coin, exp = body.exp };

            if (isOwnText) onBeforeUpload?.Invoke(text);
            WebRequest exchange = await KorvoHttpSupport.SendRequest(KorvoConstants.Http.User, "PUT", SdkJson.ToText(body));
            KorvoResultRequest result = exchange.ToResult();
            if (result.isSuccess)
                CacheDataSyncServer.CheckAndUpdateCache(body.coin, body.exp, body.highRecord, body.levelMapCurrent, body.gameData);

            return result;
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            return KorvoResultRequest.CreateResultFail(failure.Message);
        }
    }
}
