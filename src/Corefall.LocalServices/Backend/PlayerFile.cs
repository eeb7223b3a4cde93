using System.Security.Cryptography;
using System.Text.Json;
using Corefall.Engine.Storage;
using Corefall.Engine.Tasks;

namespace Corefall.LocalServices.Backend;

/// <summary>
/// Holds the player. A change is confirmed only once it is on disk, so nothing confirmed can be lost; the backend
/// answers a request once <see cref="Stored"/> says so. Its members are called under the backend's lock, and its file
/// belongs to that lock: the outcomes of the file's reads and writes run under it too, on the thread that finished
/// them, so that requests from any thread and those outcomes never touch the file at once, and the frame loop waits
/// for none of it.
/// </summary>
/// <remarks>
/// Each change is made on the one before it, before the disk has answered for that one. So when the disk refuses a
/// change, the changes made on it since are refused with it, and the player goes back to the last record the disk took.
/// </remarks>
internal sealed class PlayerFile(DataFolder data, int startingDiamonds, Lock gate)
{
    private const string Name = "local-backend.json";

    private const int IdDigits = 24;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    private readonly DurableFile _file = data.File(Name, outcome =>
    {
        lock (gate) outcome();
    });

    /// <summary>The changes handed to the disk whose outcome is not known yet, oldest first.</summary>
    private readonly List<Change> _unsettled = [];

    private Player? _player;
    private Player? _stored;

    public Player Player => _player ??= LastStored;

    /// <summary>
    /// Ends once the file has been read off the frame loop, so that the first request does not wait for the disk. It
    /// ends on the reader's thread, and those who await it go on apart from the lock.
    /// </summary>
    public Task Opened { get; } = data.File(Name).Open();

    /// <summary>
    /// Ends once every change made so far is on the disk, or newer ones are; false when the disk refused, and the
    /// player is then as the last record the disk took.
    /// </summary>
    public Task<bool> Stored { get; private set; } = Task.FromResult(true);

    /// <summary>The disk refused the last change that it has answered for.</summary>
    public bool IsRefused { get; private set; }

    /// <summary>The player as the disk last took it, or as the file held it at the start.</summary>
    private Player LastStored => _stored ??= _file.Read(bytes => JsonSerializer.Deserialize<Player>(bytes, Format))
        ?? new Player { Id = RandomNumberGenerator.GetHexString(IdDigits, lowercase: true), Money = startingDiamonds };

    /// <summary>Makes the change, which the next requests see at once, and hands it to the disk.</summary>
    /// <param name="undo">Takes back what else went with the change, should the disk refuse it.</param>
    public void Commit(Player changed, Action? undo = null)
    {
        if (changed == Player) return;

        _player = changed;

        // A task of its own for each change, which the backend tells apart from the one before it.
        Stored = Hand(changed, undo);
    }

    private Task<bool> Hand(Player content, Action? undo)
    {
        // The outcome is set under the lock, on the writer's thread: those who await it go on elsewhere.
        var change = new Change(content, undo, new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously));
        _unsettled.Add(change);
        Settle(_file.Write(JsonSerializer.SerializeToUtf8Bytes(content, Format)), change).Forget();
        return change.Outcome.Task;
    }

    private async Task Settle(Task<bool> write, Change change)
    {
        // Goes on where the write's outcome is delivered, under the lock, rather than coming back to the thread that
        // made the change, which may be the frame loop's.
        bool isStored = await write.ConfigureAwait(false);
        List<Change> settled;
        lock (gate)
        {
            // A change refused with an earlier one has had its answer already.
            int position = _unsettled.IndexOf(change);
            if (position < 0) return;

            IsRefused = !isStored;

            if (isStored)
            {
                settled = _unsettled.GetRange(0, position + 1);
                _unsettled.RemoveRange(0, position + 1);
                _stored = change.Content;
            }
            else
            {
                settled = [.. _unsettled];
                _unsettled.Clear();
                TakeBack(settled);

                // The writes handed over after the refused one carry it, and one of them may still land. Putting
                // the last record back is no change of the player's, so the requests after it need not wait for it.
                if (settled.Count > 1) Hand(LastStored, undo: null);
            }
        }

        foreach (Change each in settled) each.Outcome.SetResult(isStored);
    }

    private void TakeBack(List<Change> refused)
    {
        _player = LastStored;
        for (int i = refused.Count - 1; i >= 0; i--) refused[i].Undo?.Invoke();
    }

    private sealed record Change(Player Content, Action? Undo, TaskCompletionSource<bool> Outcome);
}
