/*
 * Gets two random ids from one data file through KeptValue, which makes and writes them when the
 * file yields none, and then answers both interfaces from memory.
 */
using System.Text.Json;
using Corefall.Engine.Storage;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Device;

/// <summary>The device's ids: random, made once and kept in the data folder. They say nothing about the machine.</summary>
public sealed class LocalDevice : IDevice, IAdvertisingIdClient
{
    private const string FileName = "device.json";

    /// <summary>
    /// Required parameters make a file that lacks one of the ids fail to parse, where it would
    /// otherwise yield an empty Guid.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly Ids _ids;

    public LocalDevice(DataFolder data) => _ids = KeptValue.ReadOrMake(
        data.File(FileName),
        make: () => JsonSerializer.SerializeToUtf8Bytes(new Ids(Guid.NewGuid(), Guid.NewGuid()), Format),
        parse: bytes => JsonSerializer.Deserialize<Ids>(bytes, Format));

    public string ApplicationId => "com.korvo.corefall";

    /// <summary>
    /// Format "N" gives 32 hex digits without hyphens; the advertising id below keeps its hyphens.
    /// </summary>
    public string UniqueIdentifier => _ids.DeviceId.ToString("N");

    public AdvertisingIdInfo GetAdvertisingIdInfo() => new(_ids.AdvertisingId.ToString(), IsLimitAdTrackingEnabled: false);

    private sealed record Ids(Guid DeviceId, Guid AdvertisingId);
}
