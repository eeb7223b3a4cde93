/*
 * Threads and gates are set so that a wrong wait shows as a time-out instead of a deadlock.
 * NewBackend joins the pieces: writes go to _writer's thread, their outcomes are queued in
 * _frameLoop, and RunFrame runs them as a frame would. GatedStorage can stall the first look at
 * the file, and Clock can stall a request inside the backend's lock. A test that closes a gate
 * must open it before it joins or awaits the work behind it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Corefall.Engine.Content;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Corefall.LocalServices.Tests.Backend;

/// <summary>
/// The backend called from other threads while the frame loop, here the test's own thread, hears how its file's writes
/// went: the frame must never do a request's work, nor wait for the backend's lock or for its file's first read.
/// </summary>
public sealed class BackendThreadTests : IDisposable
{
    private const string Login = """{"deviceId":"d","gamePackageId":"my_game"}""";
    private const int Start = 20;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static readonly BackendContent Content =
        BackendContent.Load(new ContentFolder(ContentFolder.ShippedPath)) with { StartingDiamonds = Start };

    private readonly GatedStorage _storage = new();
    private readonly FileWriter _writer = FileWriter.OnOwnThread();
    /// <summary>
    /// Outcomes of writes, queued from the writer's side and run by whichever thread calls
    /// RunFrame.
    /// </summary>
    private readonly ConcurrentQueue<Action> _frameLoop = new();
    /// <summary>
    /// Threads on which the clock was read. As the routes read it, these are the threads that did a
    /// request's work.
    /// </summary>
    private readonly ConcurrentBag<int> _clockThreads = [];
    private readonly ManualResetEventSlim _insideLock = new(false);
    /// <summary>
    /// Starts open, so requests pass the clock freely until a test resets it.
    /// </summary>
    private readonly ManualResetEventSlim _letGo = new(true);
    private readonly DateTimeOffset _now = DateTimeOffset.UnixEpoch.AddYears(60);

    public void Dispose()
    {
        // Both gates open before the writer is stopped, so no thread stays parked after a failed
        // test.
        _storage.ReleaseReads();
        _letGo.Set();
        _writer.Stop(Patience);
    }

    [Fact]
    public async Task A_request_sent_from_another_thread_before_the_file_is_read_is_never_answered_in_a_frame()
    {
        // Held before the backend is created, so its first read can't slip through early.
        _storage.HoldReads();
        LocalBackend backend = NewBackend();
        using var client = new HttpMessageInvoker(backend, disposeHandler: false);
        // The sending thread has ended by the time this returns, but the reply is still pending
        // behind the held read.
        Task<HttpResponseMessage> reply = OnAnotherThread(() => Send(client, HttpMethod.Post, Paths.Login, Login));

        _storage.ReleaseReads();
        // Taken before the first await, after which the test may go on on another thread.
        int frameThread = Environment.CurrentManagedThreadId;
        RunFramesUntil(() => reply.IsCompleted);

        using HttpResponseMessage answer = await reply;
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.DoesNotContain(frameThread, _clockThreads);
    }

    [Fact]
    public async Task Hearing_how_a_write_went_never_makes_the_frame_wait_for_a_request_that_holds_the_backend()
    {
        LocalBackend backend = NewBackend();
        string token = Token(backend);
        OnAnotherThread(() => backend.Answer("PUT", Paths.Coin, "Bearer " + token, """{"coin":1}"""));
        // The write is finished, but its outcome still waits in _frameLoop; the frame started
        // below is the one that hears it.
        Assert.True(_writer.Drain(Patience));

        // A login on another thread stops inside the backend's lock, at its clock.
        _letGo.Reset();
        var holding = new Thread(() => backend.Answer("POST", Paths.Login, null, Login));
        holding.Start();
        // From here the login is known to be holding the lock, so the frame can't win by running
        // first.
        Assert.True(_insideLock.Wait(Patience, TestContext.Current.CancellationToken));

        Task frame = Task.Run(RunFrame, TestContext.Current.CancellationToken);
        bool isFrameDone = await EndsInTime(frame);
        // Opened before the assert on the frame, so a failure doesn't leave the login stuck.
        _letGo.Set();
        Assert.True(holding.Join(Patience));
        Assert.True(isFrameDone, "The frame waited for the backend's lock.");
        Assert.Equal(1, backend.Player.Coin);
    }

    [Fact]
    public async Task Before_the_file_is_read_an_offer_counts_as_unpaid_and_its_credit_is_refused_without_waiting_for_the_disk()
    {
        // An earlier backend on the same storage, without the writer thread, leaves a paid offer
        // in the file before reads are held.
        Assert.True(new LocalBackend(new DataFolder(_storage), Content, () => _now).CreditOffer("earlier", 5));
        _storage.HoldReads();
        LocalBackend backend = NewBackend();

        Task<(bool, bool)> early = Task.Run(
            () => (backend.HasCreditedOffer("earlier"), backend.CreditOffer("new", 5)), TestContext.Current.CancellationToken);
        bool isAnswered = await EndsInTime(early);
        _storage.ReleaseReads();

        Assert.True(isAnswered, "The offer waited for the disk.");
        // Even "earlier", which the file records as paid, counts as unpaid until the file has been
        // read.
        Assert.Equal((false, false), await early);
        // 20 to start with plus 5 for "earlier" make 25. The refused "new" added nothing, so it
        // can still be credited below.
        Assert.Equal(Start + 5, backend.Player.Money);
        Assert.Equal(
            (true, true, true), (backend.HasCreditedOffer("earlier"), backend.CreditOffer("new", 5), backend.HasCreditedOffer("new")));
    }

    /// <summary>
    /// True if the work ended before Patience ran out. It doesn't rethrow the work's exception;
    /// awaiting the task itself does that.
    /// </summary>
    private static async Task<bool> EndsInTime(Task work) =>
        await Task.WhenAny(work, Task.Delay(Patience, TestContext.Current.CancellationToken)) == work;

    /// <summary>
    /// Join both waits for the thread and makes its result visible here. When the work returns a
    /// task, just the starting of it is waited for.
    /// </summary>
    private static T OnAnotherThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }

    private static Task<HttpResponseMessage> Send(HttpMessageInvoker client, HttpMethod method, string path, string body = "") =>
        client.SendAsync(
            new HttpRequestMessage(method, LocalBackend.Address + path) { Content = new StringContent(body) },
            TestContext.Current.CancellationToken);

    private LocalBackend NewBackend() => new(new DataFolder(_storage, _writer, _frameLoop.Enqueue), Content, Clock);

    private string Token(LocalBackend backend)
    {
        (HttpStatusCode status, string reply) = backend.Answer("POST", Paths.Login, null, Login);
        Assert.Equal(HttpStatusCode.OK, status);
        return SdkJson.ParseObject(reply)["data"]!["accessToken"]!.GetValue<string>();
    }

    /// <summary>Called by the routes inside the backend's lock; once held, it waits there until let go.</summary>
    private DateTimeOffset Clock()
    {
        _clockThreads.Add(Environment.CurrentManagedThreadId);
        // Signals before it waits, so a test that sees _insideLock set knows that the request has
        // got this far.
        if (!_letGo.IsSet)
        {
            _insideLock.Set();
            _letGo.Wait();
        }

        return _now;
    }

    private void RunFrame()
    {
        while (_frameLoop.TryDequeue(out Action? outcome)) outcome();
    }

    /// <summary>Runs frames on this thread, in true time, since the disk and the other threads answer in their own.</summary>
    private void RunFramesUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "The condition did not come true.");
            RunFrame();
            Thread.Yield();
        }

        // Once more, for outcomes queued between the last frame and the moment the condition came
        // true.
        RunFrame();
    }

    /// <summary>Memory whose reads of the backend's file can be held, as a slow disk does at the start.</summary>
    private sealed class GatedStorage : IStorage
    {
        private readonly MemoryStorage _files = new();
        private readonly ManualResetEventSlim _readable = new(true);

        public string Path => _files.Path;

        public void HoldReads() => _readable.Reset();

        public void ReleaseReads() => _readable.Set();

        public long? SizeOf(string name)
        {
            // The gate is on the size lookup and not on Read, so it holds a backend that asks for
            // the size first. It waits outside the lock, which leaves writes and other files free.
            if (name.StartsWith("local-backend", StringComparison.Ordinal)) _readable.Wait();
            lock (_files) return _files.SizeOf(name);
        }

        public byte[] Read(string name)
        {
            lock (_files) return _files.Read(name);
        }

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            lock (_files) _files.Write(name, bytes);
        }

        public void Append(string name, ReadOnlySpan<byte> bytes)
        {
            lock (_files) _files.Append(name, bytes);
        }

        public void Move(string name, string target, string? backup = null)
        {
            lock (_files) _files.Move(name, target, backup);
        }
    }
}
