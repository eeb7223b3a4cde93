/*
 * Stores a save as a second device would, by logging in for a token and then uploading under it.
 * It calls the honest backend directly, so these requests are neither recorded by the
 * FaultyBackend nor spoiled by its faults.
 */
using System.Text.Json;
using Korvo.SDK.Ads;

namespace Corefall.Testing.Backend;

/// <summary>Another of the player's devices, as far as the backend sees it.</summary>
public static class OtherDevice
{
    /// <summary>Signs in and uploads a save text.</summary>
    public static void PutFromAnotherDevice(this FaultyBackend server, string text)
    {
        string login = JsonSerializer.Serialize(new { deviceId = "other", gamePackageId = "other", platform = 0 });
        using var reply = JsonDocument.Parse(server.Backend.Answer("POST", KorvoConstants.Http.Login, null, login).Body);
        string token = reply.RootElement.GetProperty("data").GetProperty("accessToken").GetString()!;
        string gameData = KorvoUser.ConvertToBase64(text);
        string body = JsonSerializer.Serialize(new { coin = 0, exp = 0, levelMapCurrent = 0, highRecord = 0, gameData });
        server.Backend.Answer("PUT", KorvoConstants.Http.User, "Bearer " + token, body);
        // The upload's reply is not read, so a refusal shows only as stored data that differs from
        // the encoded text.
        if (server.Backend.Player.GameData != gameData) throw new InvalidOperationException("The backend refused the save.");
    }
}
