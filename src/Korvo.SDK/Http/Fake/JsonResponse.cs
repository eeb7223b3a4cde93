using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads;

/// <summary>The fake backend's login answer, written member by member.</summary>
public sealed class JsonResponse
{
    public Data? data;
    public bool isSuccess;
    public int statusCode;
    public Success? success;
}

/// <summary>The code and message of an answer.</summary>
public sealed class Success
{
    public string? code;
    public string? message;

    internal static Success Login => new() { code = "LOGIN_SUCCESS", message = "Login success " };
}

/// <summary>The player in the fake backend's login answer.</summary>
public sealed class Data
{
    public string? accessToken;
    public DateTime timeExpired;
    public string? gamePackageId;
    public int gameId;
    public string? deviceId;
    public string? adsId;
    public int platform;
    public JsonObject? gameConfig;
    public bool locked;
    public int coin;
    public int money;
    public int exp;
    public int levelMapCurrent;
    public string? gameData;
    public int win;
    public int lose;
    public string? _id;
    public DateTime createdAt;
    public DateTime lastLogin;
    public int __v;
    public string? id;
}
