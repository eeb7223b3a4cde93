using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Corefall.Engine.Audio;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Content;

/// <summary>The game's shipped files. Whatever is wrong with one is a <see cref="ContentException"/>.</summary>
public sealed partial class ContentFolder
{
    private readonly JsonSerializerOptions _options;

    public ContentFolder(string path)
    {
        Path = path;
        Art = new ArtLibrary(this);
        Sounds = new SoundLibrary(this);
        _options = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            Converters =
            {
                new JsonStringEnumConverter(allowIntegerValues: false),
                new Vector2Converter(),
                new NameConverter<Graphics.Color>("a colour such as #RRGGBB", (string text, out Graphics.Color color) =>
                    Graphics.Color.TryParse(text, out color)),
                new NameConverter<Graphics.Sprite>("a picture in content/art", Art.TryGet),
            },
        };
    }

    /// <summary>The folder that the build puts beside the executable.</summary>
    public static string ShippedPath => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public string Path { get; }

    public ArtLibrary Art { get; }

    public SoundLibrary Sounds { get; }

    /// <summary>
    /// Told the name of each file or folder as it is looked at, on the thread that looks: for a check that the frame
    /// thread opens none.
    /// </summary>
    public Action<string>? Looking { get; set; }

    /// <summary>Reads a JSON file into a record, and checks it if it is an <see cref="ICheckedContent"/>.</summary>
    /// <param name="file">Relative to the folder, such as "config/missiles.json".</param>
    /// <param name="references">Turn names in the file into the things they stand for; see <see cref="NameConverter{T}"/>.</param>
    public T Load<T>(string file, params JsonConverter[] references) where T : class
    {
        JsonSerializerOptions options = references.Length == 0 ? _options : new JsonSerializerOptions(_options);
        foreach (JsonConverter converter in references) options.Converters.Add(converter);

        try
        {
            byte[] bytes = ReadBytes(file);
            RejectNullEntries(file, bytes);
            T record = JsonSerializer.Deserialize<T>(new MemoryStream(bytes), options) ?? throw Problem(file, null, "is empty");
            (record as ICheckedContent)?.Check(new ContentCheck(file));
            return record;
        }
        catch (JsonException exception)
        {
            string problem = LocationSuffix().Replace(exception.Message, "").ReplaceLineEndings(" ");
            throw Problem(file, exception.Path?.TrimStart('$', '.'), $"{problem} (line {exception.LineNumber + 1})");
        }
    }

    /// <summary>The files of a kind in a folder and beneath it, relative to the content folder, in a fixed order.</summary>
    public IEnumerable<string> List(string folder, string extension)
    {
        Looking?.Invoke(folder);
        string path = System.IO.Path.Combine(Path, folder);
        if (!Directory.Exists(path)) throw Problem(folder, null, "the folder is missing");

        return Directory.EnumerateFiles(path, "*" + extension, SearchOption.AllDirectories)
            .Select(file => System.IO.Path.GetRelativePath(Path, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    internal static ContentException Problem(string file, string? field, string problem) => new($"content/{file}", field, problem);

    internal bool Exists(string file)
    {
        Looking?.Invoke(file);
        return File.Exists(System.IO.Path.Combine(Path, file));
    }

    internal byte[] ReadBytes(string file)
    {
        Looking?.Invoke(file);
        try
        {
            return File.ReadAllBytes(System.IO.Path.Combine(Path, file));
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            bool isMissing = exception is FileNotFoundException or DirectoryNotFoundException;
            throw Problem(file, null, isMissing ? "the file is missing" : exception.Message);
        }
    }

    /// <summary>The serializer guards fields against null, but not the entries of lists.</summary>
    private static void RejectNullEntries(string file, ReadOnlySpan<byte> json)
    {
        if (json.IndexOf("null"u8) < 0) return;

        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        string? field = null;
        for (JsonTokenType previous = default; reader.Read(); previous = reader.TokenType)
        {
            if (reader.TokenType == JsonTokenType.PropertyName) field = reader.GetString();
            if (reader.TokenType == JsonTokenType.Null && previous != JsonTokenType.PropertyName)
                throw Problem(file, field, "a list entry is null");
        }
    }

    [GeneratedRegex(@"\s*(Path: \S+ \| )?LineNumber: .*$")]
    private static partial Regex LocationSuffix();
}
