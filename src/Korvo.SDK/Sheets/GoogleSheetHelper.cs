using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Korvo.SDK.Ads;

namespace Korvo.SDK;

/// <summary>Turns a tab of an online spreadsheet into records. It blocks, so it is for tools, never for the game.</summary>
public static class GoogleSheetHelper
{
    /// <summary>Every cell is text, whatever the type of the field that it fills.</summary>
    private static readonly JsonSerializerOptions Cells = new(SdkJson.Options)
    {
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter(), new FlagCellConverter() },
    };

    /// <summary>The spreadsheet service's base address. Installing the SDK sets it; a tool may set it here.</summary>
    public static string? Host { get; set; }

    /// <exception cref="HttpRequestException">The download failed; the caches are as they were.</exception>
    /// <exception cref="FormatException">The tab is not a table.</exception>
    /// <exception cref="JsonException">A cell does not fit its field.</exception>
    public static void GetConfig<T>(
        string sheetId, string gridId, Action<List<T>>? callback, string? tsvCachePath, string? jsonCachePath) =>
        GetSheetTSVText(sheetId, gridId, text =>
        {
            TryWriteTextToFile(tsvCachePath, text);
            string json = ConvertTSVTextToJsonListObject(text);
            TryWriteTextToFile(jsonCachePath, json);
            callback?.Invoke(JsonSerializer.Deserialize<List<T>>(json, Cells)!);
        });

    /// <exception cref="SettingsException">No spreadsheet host is set.</exception>
    public static void GetSheetTSVText(string sheetId, string gridId, Action<string>? callback)
    {
        if (!Uri.TryCreate(Host, UriKind.Absolute, out Uri? host) || !IUrlOpener.IsWebPage(host))
            throw new SettingsException("The spreadsheet host must be set to an http:// or https:// address.");

        // Escaping leaves dots alone, and these would climb out of the path.
        if (sheetId is "" or "." or "..") throw new ArgumentException("This is not a sheet id.", nameof(sheetId));

        string sheet = Uri.EscapeDataString(sheetId), tab = Uri.EscapeDataString(gridId);
        LoadTextFromWeb($"{Host.TrimEnd('/')}/spreadsheets/d/{sheet}/export?gid={tab}&format=tsv", callback);
    }

    /// <exception cref="HttpRequestException">The download failed; the callback is not called.</exception>
    public static void LoadTextFromWeb(string url, Action<string>? callBack)
    {
        string text = Download(url);
        callBack?.Invoke(text);
    }

    /// <summary>A JSON array with an object for each row under the header. Empty cells are left out.</summary>
    /// <exception cref="FormatException">A row is shorter than the header, or the header names a column twice.</exception>
    public static string ConvertTSVTextToJsonListObject(string tsvText)
    {
        string[] lines = tsvText.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        if (lines is [_, .., ""]) lines = lines[..^1];

        string[] header = lines[0].Split('\t');
        // Two blank cells name the same column too, and the second would overwrite the first.
        if (header.CountBy(name => name).FirstOrDefault(name => name.Value > 1).Key is { } twice)
            throw new FormatException($"The header names the column \"{twice}\" twice.");

        var rows = new JsonArray();
        for (int line = 1; line < lines.Length; line++)
        {
            string[] cells = lines[line].Split('\t');
            if (cells.Length < header.Length) throw new FormatException($"Line {line + 1} has fewer cells than the header.");

            var row = new JsonObject();
            foreach ((string name, string cell) in header.Zip(cells).Where(column => column.Second.Length > 0)) row[name] = cell;
            rows.Add(row);
        }

        return SdkJson.ToText(rows);
    }

    /// <summary>Replaces a file's content; without a path it does nothing.</summary>
    public static void TryWriteTextToFile(string? path, string text)
    {
        if (!string.IsNullOrEmpty(path)) File.WriteAllText(path, text);
    }

    private static string Download(string url)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(KorvoConstants.TimeoutSeconds) };
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        try
        {
            using HttpResponseMessage response = client.Send(request).EnsureSuccessStatusCode();

            // A sheet that is not shared is answered with a sign-in page, under a status that says all is well.
            if (response.Content.Headers.ContentType?.MediaType == "text/html")
                throw new HttpRequestException("The service answered with a web page; is the sheet shared?");

            using var reader = new StreamReader(response.Content.ReadAsStream());
            return reader.ReadToEnd();
        }
        catch (OperationCanceledException timeout)
        {
            throw new HttpRequestException("The download timed out.", timeout);
        }
    }
}
