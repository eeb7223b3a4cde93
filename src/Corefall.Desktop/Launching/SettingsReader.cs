using System.Collections;
using System.Text.Json;
using Korvo.SDK;
using Microsoft.Extensions.Configuration;

namespace Corefall.Desktop.Launching;

/// <summary>Gathers the build's settings. Variables override the files, and the command line overrides both.</summary>
public static class SettingsReader
{
    /// <summary>Looked for beside the executable, then in the data folder.</summary>
    public const string FileName = "settings.json";

    private const string VariablePrefix = "COREFALL_";

    /// <param name="folders">Where settings files may lie; a later one overrides an earlier one.</param>
    /// <param name="variables">The environment: COREFALL_BACKEND_URL sets BackendUrl, and so on.</param>
    /// <exception cref="LaunchException">A file or a variable cannot be read.</exception>
    public static KorvoSettings Read(IEnumerable<string> folders, IDictionary variables, LaunchOptions options)
    {
        var settings = new KorvoSettings();
        foreach (string file in folders.Select(folder => Path.Combine(folder, FileName)).Where(File.Exists))
            Apply(settings, file, source => source.AddJsonStream(new MemoryStream(File.ReadAllBytes(file))));

        foreach (string name in variables.Keys)
        {
            if (!name.StartsWith(VariablePrefix, StringComparison.Ordinal) || variables[name] is not string { Length: > 0 } value)
                continue;

            string key = name[VariablePrefix.Length..].Replace("_", "");
            Apply(settings, name, source => source.AddInMemoryCollection([new(key, value)]));
        }

        return settings with
        {
            BackendUrl = options.Backend ?? settings.BackendUrl,
            ProbeUrl = options.Probe ?? settings.ProbeUrl,
            FakeBackend = options.FakeBackend || settings.FakeBackend,
            Debug = options.Debug || settings.Debug,
        };
    }

    private static void Apply(KorvoSettings settings, string origin, Action<IConfigurationBuilder> addSource)
    {
        try
        {
            var builder = new ConfigurationBuilder();
            addSource(builder);
            IConfiguration values = builder.Build();

            // A misspelt name would otherwise leave the player on another backend, or another key, without a word.
            string[] known = [.. typeof(KorvoSettings).GetProperties().Select(property => property.Name)];
            IEnumerable<string> given = values.GetChildren().Select(value => value.Key);
            if (given.Except(known, StringComparer.OrdinalIgnoreCase).FirstOrDefault() is { } unknown)
                throw new FormatException($"unknown setting '{unknown}'; the settings are {string.Join(", ", known)}");

            values.Bind(settings);
        }
        catch (Exception fault) when (fault is FormatException or InvalidOperationException or JsonException or IOException
            or UnauthorizedAccessException)
        {
            throw new LaunchException($"{origin}: {fault.Message}");
        }
    }
}
