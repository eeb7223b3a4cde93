using System.Text.Json;
using System.Text.Json.Serialization;
using Corefall.Engine;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Storage;
using Corefall.Engine.Tasks;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Analytics;

namespace Corefall.LocalServices.Analytics;

/// <summary>Keeps the latest events in the data folder, one JSON object a line. Nothing is sent anywhere.</summary>
public sealed class AnalyticsFile(Application app) : IAnalyticsService
{
    public const string Name = "analytics.jsonl";

    /// <summary>A full file takes this name, replacing the one before it.</summary>
    public const string OlderName = "analytics.older.jsonl";

    public const int MostBytes = 128 * 1024;

    private static readonly JsonSerializerOptions Options = new(SdkJson.Options)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private bool _isFailing;

    public object DefaultApp => this;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        Dictionary<string, object?> values = [];
        foreach (AnalyticsParameter parameter in parameters) values[parameter.Name] = parameter.Value;

        var entry = new { time = app.Time.UtcNow.ToUnixTimeSeconds(), name, parameters = values };
        Append([.. JsonSerializer.SerializeToUtf8Bytes(entry, Options), (byte)'\n']).Forget();
    }

    /// <summary>
    /// Appends on the writer's thread, in the order of the events. A lost event is no reason to disturb the game, so a
    /// failure is only logged, and only once in a row.
    /// </summary>
    private async Task Append(byte[] line)
    {
        try
        {
            await app.Data.InLine(storage =>
            {
                if (storage.SizeOf(Name) + line.Length > MostBytes) storage.Move(Name, OlderName);
                storage.Append(Name, line);
            });
            _isFailing = false;
        }
        catch (Exception failure) when (DataFolder.IsFileFailure(failure))
        {
            if (!_isFailing) Log.Warning($"Cannot write {Name}: {failure.Message}");
            _isFailing = true;
        }
    }
}
