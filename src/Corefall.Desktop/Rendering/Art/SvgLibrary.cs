using System.Collections.Concurrent;
using Corefall.Engine.Content;

namespace Corefall.Desktop.Rendering.Art;

/// <summary>The SVG files, and the worker threads that parse and rasterise them ahead of the frames that show them.</summary>
public sealed class SvgLibrary : IDisposable
{
    private const int WorkerCount = 2;

    private readonly ConcurrentDictionary<string, SvgFile> _files = new();
    private readonly BlockingCollection<Action> _urgent = [];
    private readonly BlockingCollection<Action> _ahead = [];
    private readonly CancellationTokenSource _closing = new();
    // Counted from the moment a job is handed over until it has run, so that no instant between the two looks idle.
    private int _unfinished;

    /// <summary>Starts on every file under the folder, if one is given. Make it early: it needs no window.</summary>
    public SvgLibrary(string? folder)
    {
        // Listed here, before any window scale asks for the files: the scale's art is painted ahead from this list.
        if (Directory.Exists(folder))
        {
            foreach (string path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
            {
                SvgFile file = Find(path);
                Add(_ahead, () => _ = file.Size);
            }
        }

        for (int i = 0; i < WorkerCount; i++) new Thread(Work) { Name = "Art", IsBackground = true }.Start();
    }

    internal ICollection<SvgFile> Files => _files.Values;

    /// <summary>Whether no file is waiting to be parsed or rasterised, nor being so.</summary>
    public bool IsIdle => Volatile.Read(ref _unfinished) == 0;

    public void Dispose() => _closing.Cancel();

    internal SvgFile Find(string path) => _files.GetOrAdd(Path.GetFullPath(path), full => new SvgFile(full));

    internal void RunSoon(Action job) => Add(_urgent, job);

    internal void RunWhenIdle(Action job) => Add(_ahead, job);

    private void Add(BlockingCollection<Action> jobs, Action job)
    {
        Interlocked.Increment(ref _unfinished);
        jobs.Add(job);
    }

    private void Work()
    {
        BlockingCollection<Action>[] byPriority = [_urgent, _ahead];
        while (!_closing.IsCancellationRequested)
        {
            try
            {
                BlockingCollection<Action>.TakeFromAny(byPriority, out Action? job, _closing.Token);
                try
                {
                    job!();
                }
                finally
                {
                    Interlocked.Decrement(ref _unfinished);
                }
            }
            catch (Exception fault) when (fault is ContentException or OperationCanceledException)
            {
                // A bad file throws again in the frame that draws it, where it can be reported.
            }
        }
    }
}
