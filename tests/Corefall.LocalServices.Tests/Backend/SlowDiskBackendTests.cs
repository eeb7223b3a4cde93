/*
 * Runs LocalBackend over a DataFolder that writes through a FileWriter and queues the outcome of
 * its writes. The backend hears of an outcome only when Settle has drained the writer and run the
 * queued actions on the test's side. A test arms RefusingStorage, makes a change that gets stuck
 * in Write, makes another behind it and then lets the disk go. It ends by comparing the live
 * player with one that a second backend loads from the same storage, so memory and disk have to
 * agree.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json.Nodes;
using Corefall.Engine.Content;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Corefall.LocalServices.Tests.Backend;

/// <summary>
/// The backend with its file written on a thread of its own, against a disk that refuses one held flush and then takes the
/// next: the refused change must not stand half taken back.
/// </summary>
public sealed class SlowDiskBackendTests : IDisposable
{
    private const int Start = 20;
    private const int VideoPay = 7;
    /// <summary>
    /// An upper limit for waits on the writer's thread, not a delay: each wait ends as soon as its
    /// condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static readonly BackendContent Content = BackendContent.Load(new ContentFolder(ContentFolder.ShippedPath)) with
    {
        StartingDiamonds = Start,
        GameConfig = new JsonObject { ["rate"] = 1, ["pay"] = VideoPay },
        VideoDiamonds = new Dictionary<string, string> { ["videoCD"] = "pay" },
        CooldownSeconds = new Dictionary<string, int> { ["videoCD"] = 100, ["backToMainCD"] = 100 },
    };

    private readonly RefusingStorage _storage = new();
    private readonly FileWriter _writer = FileWriter.OnOwnThread();
    /// <summary>
    /// Filled by the data folder and emptied in Settle, which lets a test decide when the backend
    /// learns how a write went.
    /// </summary>
    private readonly ConcurrentQueue<Action> _outcomes = new();
    private readonly DateTimeOffset _now = DateTimeOffset.UnixEpoch.AddYears(60);
    private readonly LocalBackend _backend;
    private readonly string _token;

    public SlowDiskBackendTests()
    {
        _backend = new LocalBackend(new DataFolder(_storage, _writer, _outcomes.Enqueue), Content, () => _now);
        _token = Call("POST", Paths.Login, """{"deviceId":"d","gamePackageId":"my_game"}""")["data"]!["accessToken"]!.GetValue<string>();
        // Gets the write of the login out of the way, so that a refusal armed by a test does not
        // hit it.
        Settle();
    }

    public void Dispose()
    {
        // The release must come first: a test that failed while the disk was held leaves the
        // writer blocked in Write, and Stop would wait for it in vain.
        _storage.Release();
        _writer.Stop(Patience);
    }

    [Fact]
    public void A_reward_whose_payment_the_disk_refused_while_a_later_change_was_taken_is_paid_once()
    {
        Call("PUT", Paths.typeAds, """{"typeAds":1,"typeAdsCountdown":"videoCD_my_game"}""");
        _backend.ReportCompleteView();

        // The payment's flush is held, and the disk refuses it once let go; a change the player makes meanwhile waits
        // behind it and is taken.
        _storage.HoldAndRefuseNext();
        // Answer does not wait for the disk, so this reply has status 200 although the write
        // behind it is about to be refused.
        Call("GET", Paths.Reward);
        // Makes sure the writer is already inside the held write, so the coin change below comes
        // as a later write and not as part of it.
        Assert.True(_storage.WaitUntilHolding(Patience));
        Call("PUT", Paths.Coin, """{"coin":1}""");
        _storage.Release();
        Settle();

        // Asked again, as a client told that its confirmation was not stored does.
        Call("GET", Paths.Reward);
        Settle();

        var reloaded = new LocalBackend(new DataFolder(_storage), Content, () => _now);
        // 20 plus 7 must stand both in memory and on disk. A balance of 34 would mean a second
        // payment, and 20 a lost one.
        Assert.Equal((Start + VideoPay, Start + VideoPay), (_backend.Player.Money, reloaded.Player.Money));
    }

    [Fact]
    public async Task A_change_made_on_a_refused_one_is_refused_with_it_and_neither_stays_on_the_disk()
    {
        Call("PUT", Paths.typeAds, """{"typeAds":1,"typeAdsCountdown":"videoCD_my_game"}""");
        _backend.ReportCompleteView();
        // Requests sent through the handler get their reply only when the outcome of the write is
        // known, unlike those made with Answer. The invoker must not dispose the backend, which is
        // still read at the end.
        using var client = new HttpMessageInvoker(_backend, disposeHandler: false);

        _storage.HoldAndRefuseNext();
        // Not awaited here: the reply depends on a write that is released only further down, so
        // awaiting it now would never end.
        Task<HttpResponseMessage> payment = Send(client, HttpMethod.Get, Paths.Reward);
        Assert.True(_storage.WaitUntilHolding(Patience));
        Task<HttpResponseMessage> coin = Send(client, HttpMethod.Put, Paths.Coin, """{"coin":1}""");
        _storage.Release();
        // The outcomes run in the first round can give the writer more to do; the second round
        // waits for that and delivers its outcome too.
        Settle();
        Settle();

        using HttpResponseMessage paymentReply = await payment, coinReply = await coin;
        var reloaded = new LocalBackend(new DataFolder(_storage), Content, () => _now);
        // The storage refuses just one write, the payment's. The coin change fails as well because
        // it was built on the refused state, and storing it would have stored the payment with it.
        Assert.Equal(
            (HttpStatusCode.InternalServerError, HttpStatusCode.InternalServerError, Start, 0),
            (paymentReply.StatusCode, coinReply.StatusCode, reloaded.Player.Money, reloaded.Player.Coin));
        Assert.Equal((Start, 0), (_backend.Player.Money, _backend.Player.Coin));
    }

    private Task<HttpResponseMessage> Send(HttpMessageInvoker client, HttpMethod method, string path, string body = "")
    {
        // Returns the raw response instead of insisting on status 200 as Call does, so that a test
        // can look at a failure.
        var request = new HttpRequestMessage(method, LocalBackend.Address + path) { Content = new StringContent(body) };
        request.Headers.Authorization = new("Bearer", _token);
        return client.SendAsync(request, TestContext.Current.CancellationToken);
    }

    private JsonObject Call(string method, string path, string body = "")
    {
        (HttpStatusCode status, string reply) = _backend.Answer(method, path, "Bearer " + _token, body);
        Assert.Equal(HttpStatusCode.OK, status);
        return SdkJson.ParseObject(reply);
    }

    /// <summary>Waits in true time for the writer, then hears how its writes went, as the frame loop would.</summary>
    private void Settle()
    {
        Assert.True(_writer.Drain(Patience));
        while (_outcomes.TryDequeue(out Action? outcome)) outcome();
    }

    /// <summary>Memory that may hold the next flush until released and then refuse it as a full disk does.</summary>
    private sealed class RefusingStorage : IStorage
    {
        private readonly MemoryStorage _files = new();
        private readonly ManualResetEventSlim _free = new(true);
        /// <summary>
        /// Stays set after the first hold, so it serves one hold for each storage. That is enough
        /// here, as xUnit builds a new test object for every test.
        /// </summary>
        private readonly ManualResetEventSlim _holding = new(false);
        private int _refuseNext;

        public string Path => _files.Path;

        public void HoldAndRefuseNext()
        {
            // The gate is closed before the flag is raised. In the other order the writer could
            // see the flag and pass through a gate that is still open.
            _free.Reset();
            Volatile.Write(ref _refuseNext, 1);
        }

        public void Release() => _free.Set();

        public bool WaitUntilHolding(TimeSpan limit) => _holding.Wait(limit);

        public long? SizeOf(string name)
        {
            // The writer's thread and the test both reach the files, so each access to them takes
            // this lock.
            lock (_files) return _files.SizeOf(name);
        }

        public byte[] Read(string name)
        {
            lock (_files) return _files.Read(name);
        }

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            // Reads and clears the flag in one step, so a single write is refused. The wait
            // happens outside the lock, which keeps the files readable while the writer is held.
            if (Interlocked.Exchange(ref _refuseNext, 0) == 1)
            {
                _holding.Set();
                _free.Wait();
                throw new IOException("No space left on device");
            }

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
