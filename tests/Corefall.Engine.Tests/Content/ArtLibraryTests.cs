/*
 * Runs the art library against a real temporary folder holding one good drawing and two faulty
 * ones. Each test makes its own ContentFolder, so nothing read earlier is remembered, and uses the
 * Looking callback to learn which files are opened. The same names are then asked for through the
 * indexer and TryGet, with and without ReadAll beforehand.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.Engine.Tests.Content;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("corefall-art-");

    public ArtLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder.FullName, "art", "ui"));
        Write("ui/panel", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" data-pivot="0 1"><rect/></svg>""");
        // The rect is never closed, so this is not well-formed XML, while the next file parses but
        // has a width of zero.
        Write("ui/broken", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect></svg>""");
        Write("ui/sizeless", """<svg xmlns="http://www.w3.org/2000/svg" width="0" height="20"/>""");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_broken_file_is_reported_by_name_at_each_use_and_read_ahead_opens_nothing_later(bool readsAll)
    {
        var content = new ContentFolder(_folder.FullName);
        ArtLibrary art = content.Art;
        List<string> looked = [];
        // ReadAll must get past the faulty files without throwing. The callback is attached only
        // afterwards, so the list holds just what later lookups open.
        if (readsAll) art.ReadAll();
        content.Looking = looked.Add;

        Assert.Equal(new Vector2(0, 1), art["ui/panel"].Pivot);
        Assert.Same(art["ui/panel"], Assert.IsType<Sprite>(art.TryGet("ui/panel", out Sprite? found) ? found : null));
        // The second round shows that a failure is reported again in full, not remembered as a
        // missing file.
        for (int use = 0; use < 2; use++)
        {
            Assert.StartsWith("content/art/ui/broken.svg: ", Assert.Throws<ContentException>(() => art["ui/broken"]).Message);
            Assert.StartsWith("content/art/ui/broken.svg: ", Assert.Throws<ContentException>(() => art.TryGet("ui/broken", out _)).Message);
            Assert.Equal(
                "content/art/ui/sizeless.svg: width: must be a whole number above 0",
                Assert.Throws<ContentException>(() => art["ui/sizeless"]).Message);
        }

        // TryGet returns false only for a file that is absent; for a faulty one it throws, as
        // above.
        Assert.False(art.TryGet("ui/none", out _));
        Assert.Equal("content/art/ui/none.svg: the file is missing", Assert.Throws<ContentException>(() => art["ui/none"]).Message);
        // After ReadAll, only the missing file may be looked for. Without it the other files must
        // turn up in the list, which proves that the callback works.
        Assert.Equal(readsAll, !looked.Except(["art/ui/none.svg"]).Any());
    }

    // A name that reaches the same file by another spelling is served by the indexer but denied by TryGet once all is read.
    [Fact]
    public void TryGet_agrees_with_the_indexer_after_ReadAll_for_another_spelling_of_a_file()
    {
        ArtLibrary art = new ContentFolder(_folder.FullName).Art;
        art.ReadAll();

        // The dot segment leads to the same file as "ui/panel", so the lookup must succeed
        // although the spelling differs from the plain name.
        Assert.True(art.TryGet("ui/./panel", out Sprite? found));
        Assert.Same(art["ui/./panel"], found);
    }

    // Reads racing ReadAll must all get one sprite for a name, and the file read only once.
    [Fact]
    public async Task Lookups_racing_ReadAll_share_one_sprite_and_one_read_of_each_file()
    {
        // A race may not show in a single run, so it is repeated, each time with a new folder
        // object that has read nothing.
        for (int round = 0; round < 50; round++)
        {
            var content = new ContentFolder(_folder.FullName);
            System.Collections.Concurrent.ConcurrentDictionary<string, int> reads = new();
            // The callback can run on several threads at once, hence the concurrent dictionary.
            content.Looking = file => reads.AddOrUpdate(file, 1, (_, count) => count + 1);
            ArtLibrary art = content.Art;
            // Holds back the reader and the four lookups until all are queued, so that they
            // overlap as much as possible.
            using var start = new ManualResetEventSlim();
            Task reading = Task.Run(() =>
            {
                start.Wait(TestContext.Current.CancellationToken);
                art.ReadAll();
            }, TestContext.Current.CancellationToken);
            Task<Sprite>[] lookups = [.. Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
            {
                start.Wait(TestContext.Current.CancellationToken);
                return art["ui/panel"];
            }))];
            start.Set();
            await reading;
            Sprite[] found = await Task.WhenAll(lookups);

            Assert.All(found, sprite => Assert.Same(art["ui/panel"], sprite));
            // Five tasks wanted this file, yet it may be opened only once. Keys are relative to
            // the content folder and keep the extension.
            Assert.Equal(1, reads["art/ui/panel.svg"]);
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private void Write(string name, string svg) => File.WriteAllText(Path.Combine(_folder.FullName, "art", name + ".svg"), svg);
}
