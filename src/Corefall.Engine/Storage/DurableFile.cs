using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Storage;

/// <summary>
/// A file that holds progress. Whenever a write is cut short, the next read gives the old content or the new;
/// and a file that cannot be read is set aside for rescue, never overwritten.
/// </summary>
public sealed class DurableFile
{
    private readonly DataFolder _folder;
    private readonly IStorage _storage;
    private readonly string _name;
    private readonly string _temporaryName;
    private readonly string _previousName;
    private readonly List<string> _unreadable = [];

    internal DurableFile(DataFolder folder, string name)
    {
        _folder = folder;
        _storage = folder.Storage;
        _name = name;
        _temporaryName = name + ".tmp";
        _previousName = name + ".bak";
        Path = System.IO.Path.Combine(_storage.Path, name);
    }

    public string Path { get; }

    /// <summary>The content, or failing that the previous good copy's, or null.</summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    public T? Read<T>(Func<byte[], T?> parse) where T : class => Read(parse, out _);

    /// <summary>The content, or failing that the previous good copy's, or null.</summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    /// <param name="isPreviousCopy">The content is the previous copy's, and so older than the last write.</param>
    public T? Read<T>(Func<byte[], T?> parse, out bool isPreviousCopy) where T : class
    {
        T? content = ReadCopy(_name, parse);
        isPreviousCopy = content is null && (content = ReadCopy(_previousName, parse)) is not null;
        return content;
    }

    /// <summary>The previous good copy's content, or null.</summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    public T? ReadPrevious<T>(Func<byte[], T?> parse) where T : class => ReadCopy(_previousName, parse);

    /// <summary>Gives false when the disk refuses; the old content then stands, and the data folder has reported it.</summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            SetUnreadableAside();
            _storage.Write(_temporaryName, bytes);
            _storage.Move(_temporaryName, _name, _previousName);
            _folder.NoteWritten(this);
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            _folder.NoteFailed(this, exception);
            return false;
        }
    }

    private T? ReadCopy<T>(string name, Func<byte[], T?> parse) where T : class
    {
        string problem = "it is not in the expected format";
        try
        {
            if (_storage.SizeOf(name) is null) return null;
            if (parse(_storage.Read(name)) is { } content) return content;
        }
        catch (Exception exception)
        {
            // Parsers report damage with all manner of exceptions, and each means the same here.
            problem = exception.Message;
        }

        Log.Error($"Cannot read {name} in {_storage.Path}: {problem}");
        if (!_unreadable.Contains(name)) _unreadable.Add(name);
        try
        {
            SetUnreadableAside();
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            _folder.NoteFailed(this, exception);
        }

        return null;
    }

    private void SetUnreadableAside()
    {
        while (_unreadable is [var name, ..])
        {
            if (_storage.SizeOf(name) is not null) _storage.Move(name, FreeNameForDamaged());
            _unreadable.RemoveAt(0);
        }
    }

    private string FreeNameForDamaged() =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{_name}.damaged-{n}").First(name => _storage.SizeOf(name) is null);
}
