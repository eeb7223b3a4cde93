/*
 * Starts the SDK on a headless host through LocalSetup.Install and checks what different settings
 * lead to: which backend answers, when the probe reports being online, and how ids and the store
 * key are kept. Each case runs on a host of its own, so only a storage or server passed to it is
 * shared.
 */
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Device;
using Corefall.Testing.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Tests;

public sealed class LocalSetupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void By_default_and_on_the_fake_backend_the_game_signs_in_and_is_online_without_a_network(bool isFake)
    {
        var network = new NoNetwork();
        using var host = new HeadlessHost { Http = network };
        Start(host, new KorvoSettings { FakeBackend = isFake });

        Assert.True(host.Await(KorvoLoginSupport.LoginAsync).isSuccess);
        Assert.True(host.Await(() => KorvoSdk.Probe.CheckAsync()).IsOnline);
        // The ironSource block tells the backends apart: it is null on the fake one only. The
        // second value shows that no request reached the network.
        Assert.Equal((isFake, false), (KorvoLoginSupport.User!.ironSource is null, network.WasAsked));
    }

    [Fact]
    public void Any_reply_of_another_backend_counts_as_online_but_a_named_page_must_load()
    {
        // Answers everything with 404. As a backend that still proves a connection, but as a probe
        // page it counts as a failure.
        using var server = new LoopbackServer(_ => Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.NotFound)));
        bool IsOnline(KorvoSettings settings)
        {
            using var host = new HeadlessHost();
            Start(host, settings);
            return host.Await(() => KorvoSdk.Probe.CheckAsync()).IsOnline;
        }

        Assert.True(IsOnline(new KorvoSettings { BackendUrl = server.Url }));
        Assert.False(IsOnline(new KorvoSettings { ProbeUrl = server.Url }));
        server.Stop();
        Assert.False(IsOnline(new KorvoSettings { BackendUrl = server.Url }));
    }

    [Fact]
    public void Ids_and_the_store_key_are_made_once_for_a_data_folder_and_survive_damage()
    {
        // Each call is a separate run of the game; only the storage passed in links one run to
        // another.
        static string[] Identity(MemoryStorage storage)
        {
            using var host = new HeadlessHost { Storage = storage };
            Start(host, new KorvoSettings());
            string adsId = host.Await(KorvoLoginSupport.GetAdsID)!;
            return [KorvoSdk.Services.Device.UniqueIdentifier, adsId, KorvoSdk.Settings.StoreKey!];
        }

        var storage = new MemoryStorage();
        string[] first = Identity(storage);
        // Spoils both files but leaves the rest of the storage alone, so the same three values
        // have to be recovered from what else it holds.
        storage.Write("device.json", "{}"u8);
        storage.Write(StoreKeyFile.Name, "cut"u8);

        Assert.Equal(first, Identity(storage));
        // A fresh storage shares none of the values, so they do not come from the machine.
        Assert.Empty(first.Intersect(Identity(new MemoryStorage())));
    }

    [Fact]
    public void Only_its_owner_can_read_the_store_key()
    {
        if (OperatingSystem.IsWindows()) return;

        DirectoryInfo folder = Directory.CreateTempSubdirectory("corefall");
        StoreKeyFile.ReadOrMake(new DataFolder(new DiskStorage(folder.FullName)));
        // Collects the modes of all files in the folder, so a second copy of the key with wider
        // access would show up too.
        var modes = new HashSet<UnixFileMode>();
        foreach (FileInfo file in folder.GetFiles()) modes.Add(file.UnixFileMode);
        folder.Delete(recursive: true);

        Assert.Equal([UnixFileMode.UserRead | UnixFileMode.UserWrite], modes);
    }

    private static void Start(HeadlessHost host, KorvoSettings settings)
    {
        LocalSetup.Install(host.App, settings);
        host.App.Scenes.Add("Empty", _ => { });
        host.App.Start("Empty");
    }

    private sealed class NoNetwork : HttpMessageHandler
    {
        public bool WasAsked { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Recorded before throwing, since a caller may swallow the exception.
            WasAsked = true;
            throw new HttpRequestException("No network.");
        }
    }
}
