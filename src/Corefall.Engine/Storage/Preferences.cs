using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Corefall.Engine.Storage;

/// <summary>Small values by key that outlast the run. Changes reach the disk within a second, and on pause and quit.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private const double FlushDelay = 1;

    private readonly DurableFile _file;
    private readonly Dictionary<string, string> _values;
    private readonly ArrayBufferWriter<byte> _buffer = new();

    /// <summary>Values have been set since the last hand-over to the writer.</summary>
    private bool _isChanged;

    /// <summary>The disk did not take what was last handed over, so it is written again when due.</summary>
    private bool _isRefused;

    private double _secondsChanged;
    private Task<bool> _lastWrite = Task.FromResult(true);

    public Preferences(DataFolder folder)
    {
        _file = folder.File(FileName);
        _values = _file.Read(Parse) ?? [];
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        _isChanged |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => _isChanged |= _values.Remove(key);

    public void DeleteAll()
    {
        _isChanged |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>
    /// Hands any changes to the writer now. The task ends on the frame loop once every value set so far is on the disk,
    /// or the disk has refused them: then they are written again within a second.
    /// </summary>
    public Task<bool> Save()
    {
        _secondsChanged = 0;
        if (!_isChanged && !_isRefused) return _lastWrite;

        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            foreach ((string key, string value) in _values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }

        _isChanged = _isRefused = false;
        return _lastWrite = Written(_file.Write(_buffer.WrittenSpan));
    }

    internal void SaveWhenDue(double elapsed)
    {
        if ((_isChanged || _isRefused) && (_secondsChanged += elapsed) >= FlushDelay) Save();
    }

    /// <summary>Hands over the values set since the last save, but not again what the disk has just refused.</summary>
    internal void SaveNewValues()
    {
        if (_isChanged) Save();
    }

    private async Task<bool> Written(Task<bool> write)
    {
        bool isWritten = await write;
        _isRefused |= !isWritten;
        return isWritten;
    }

    private static Dictionary<string, string> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        return document.RootElement.EnumerateObject().ToDictionary(member => member.Name, member => member.Value.GetString() ?? "");
    }
}
