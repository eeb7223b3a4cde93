using System.Security.Cryptography;
using System.Text.Json;
using Corefall.Engine.Storage;

namespace Corefall.LocalServices.Backend;

/// <summary>Holds the player. A change counts only once it is on disk, so nothing confirmed can be lost.</summary>
internal sealed class PlayerFile(DataFolder data, int startingDiamonds)
{
    private const string Name = "local-backend.json";

    private const int IdDigits = 24;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    private readonly DurableFile _file = data.File(Name);
    private Player? _player;

    public Player Player => _player ??= _file.Read(bytes => JsonSerializer.Deserialize<Player>(bytes, Format))
        ?? new Player { Id = RandomNumberGenerator.GetHexString(IdDigits, lowercase: true), Money = startingDiamonds };

    /// <exception cref="IOException">The change could not be stored and has not been made.</exception>
    public void Commit(Player changed)
    {
        if (changed == Player) return;

        if (!_file.Write(JsonSerializer.SerializeToUtf8Bytes(changed, Format))) throw new IOException($"Cannot write {Name}.");

        _player = changed;
    }
}
