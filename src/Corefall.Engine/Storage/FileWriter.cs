namespace Corefall.Engine.Storage;

/// <summary>
/// Puts the new content of durable files on the disk one file at a time, in the order it was handed over, so that the
/// frame never waits for a flush. Content handed over for a file whose earlier content still waits takes that one's
/// place in the line: a file that changes faster than the disk keeps up is written with its newest content only. Other
/// work on the folder, such as an appended line, takes its own place in the same line.
/// </summary>
public sealed class FileWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Job> _line = new();
    private readonly Dictionary<DurableFile, Job> _waiting = [];
    private readonly Thread? _thread;
    private bool _isWriting;
    private bool _isStopping;

    private FileWriter(bool hasThread)
    {
        if (!hasThread) return;

        // A disk that stops answering must not keep the process alive once the application has given up on it.
        _thread = new Thread(WriteInLine) { Name = "File writer", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Nothing waits to be written and nothing is being written.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate) return _line.Count == 0 && !_isWriting;
        }
    }

    /// <summary>A writer with a thread of its own: handing content over returns at once.</summary>
    public static FileWriter OnOwnThread() => new(hasThread: true);

    /// <summary>A writer that writes on the thread that hands the content over, before it returns.</summary>
    public static FileWriter Inline() => new(hasThread: false);

    /// <summary>Waits for everything handed over so far to be written; false when the time ran out first.</summary>
    public bool Drain(TimeSpan limit)
    {
        long deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (_gate)
        {
            while (_line.Count > 0 || _isWriting)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left))) return _line.Count == 0 && !_isWriting;
            }

            return true;
        }
    }

    /// <summary>Writes what waits, within the limit, then lets the thread end.</summary>
    public bool Stop(TimeSpan limit)
    {
        bool isDrained = Drain(limit);
        lock (_gate)
        {
            _isStopping = true;
            Monitor.PulseAll(_gate);
        }

        return isDrained;
    }

    public void Dispose() => Stop(TimeSpan.Zero);

    /// <summary>
    /// Has the content written, after setting aside the named damaged copies; <paramref name="finished"/> is then told,
    /// on the writer's thread, what was written, which copies were set aside and what went wrong, if anything.
    /// </summary>
    /// <param name="content">Null when the file is only to have its damaged copies set aside.</param>
    internal void Hand(DurableFile file, byte[]? content, string[] setAside, Action<byte[]?, string[], Exception?> finished)
    {
        if (_thread is null)
        {
            Exception? failure = file.WriteNow(content, ref setAside);
            finished(content, setAside, failure);
            return;
        }

        lock (_gate)
        {
            if (_waiting.TryGetValue(file, out Job? waiting))
            {
                waiting.Content = content ?? waiting.Content;
                waiting.SetAside = setAside;
                waiting.Finished.Add(finished);
                return;
            }

            var job = new Job(file, content, setAside, [finished]);
            _waiting[file] = job;
            _line.Enqueue(job);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Has the work done after everything handed over before it, and before anything handed over after it; nothing
    /// takes its place. It must not throw.
    /// </summary>
    internal void Run(Action work)
    {
        if (_thread is null)
        {
            work();
            return;
        }

        lock (_gate)
        {
            _line.Enqueue(new Job(work));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Has a first read done on a thread of its own, so that it waits for no flush in the line; for a writer without a
    /// thread, at once. It must not throw.
    /// </summary>
    internal void ReadApart(Action read)
    {
        if (_thread is null) read();
        else new Thread(() => read()) { Name = "File reader", IsBackground = true }.Start();
    }

    private void WriteInLine()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_line.Count == 0 && !_isStopping) Monitor.Wait(_gate);
                if (!_line.TryDequeue(out job!)) return;

                if (job.File is not null) _waiting.Remove(job.File);
                _isWriting = true;
            }

            if (job.File is null)
            {
                job.Work!();
            }
            else
            {
                string[] setAside = job.SetAside;
                Exception? failure = job.File.WriteNow(job.Content, ref setAside);
                foreach (var finished in job.Finished) finished(job.Content, setAside, failure);
            }

            lock (_gate)
            {
                _isWriting = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private sealed class Job
    {
        public Job(DurableFile file, byte[]? content, string[] setAside, List<Action<byte[]?, string[], Exception?>> finished)
        {
            File = file;
            Content = content;
            SetAside = setAside;
            Finished = finished;
        }

        public Job(Action work) => Work = work;

        /// <summary>The file to write, or null for other work.</summary>
        public DurableFile? File { get; }
        public Action? Work { get; }
        public byte[]? Content { get; set; }
        public string[] SetAside { get; set; } = [];
        public List<Action<byte[]?, string[], Exception?>> Finished { get; } = [];
    }
}
