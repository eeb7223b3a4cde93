using System.Security.Cryptography;
using System.Text.Json;
using Corefall.Engine.Storage;
using Corefall.Engine.Tasks;

namespace Corefall.LocalServices.Backend;

/// <summary>
/// Holds the player. A change is confirmed only once it is on disk, so nothing confirmed can be lost; the backend
/// answers a request once <see cref="Stored"/> says so. Its members are called under the backend's lock.
/// </summary>
internal sealed class PlayerFile(DataFolder data, int startingDiamonds, Lock gate)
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

    /// <summary>
    /// Ends once every change made so far is on the disk, or newer ones are; false when the disk refused, and the
    /// player is then read again as the file holds it.
    /// </summary>
    public Task<bool> Stored { get; private set; } = Task.FromResult(true);

    /// <summary>The disk refused the last change that it has answered for.</summary>
    public bool IsRefused { get; private set; }

    /// <summary>Makes the change, which the next requests see at once, and hands it to the disk.</summary>
    /// <param name="undo">Takes back what else went with the change, should the disk refuse it.</param>
    public void Commit(Player changed, Action? undo = null)
    {
        if (changed == Player) return;

        _player = changed;

        // A task of its own for each change, which the backend tells apart from the one before it.
        var stored = new TaskCompletionSource<bool>();
        Stored = stored.Task;
        Undone(_file.Write(JsonSerializer.SerializeToUtf8Bytes(changed, Format)), undo, stored).Forget();
    }

    private async Task Undone(Task<bool> write, Action? undo, TaskCompletionSource<bool> stored)
    {
        bool isStored = await write;
        lock (gate)
        {
            IsRefused = !isStored;
            if (!isStored)
            {
                _player = null;
                undo?.Invoke();
            }
        }

        stored.SetResult(isStored);
    }
}
