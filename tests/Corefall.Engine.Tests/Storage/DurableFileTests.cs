/*
 * Checks a DurableFile against a real temporary directory: which content it returns, what lies in
 * its .bak copy, and what it remembers of earlier writes. Open builds a new DataFolder over the
 * same directory, which acts as a restart, because the new file knows only what the disk holds.
 * The theories play a short script of writes, refusals and damage, then compare the file's answers
 * with the expected ones. The tests look at the disk right after a write, so they rely on the
 * write being done when the call returns.
 */
using System.Text;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Tests.Storage;

public sealed class DurableFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_damaged_file_gives_way_to_its_previous_copy_and_is_kept_for_rescue()
    {
        DurableFile file = Open().File("save");
        file.Write("good 1"u8);
        file.Write("good 2"u8);
        // Replaces good 2 behind the file's back, leaving good 1 in the .bak copy as the newest
        // readable content.
        File.WriteAllText(file.Path, "garbage");

        file = Open().File("save");
        Assert.Equal("good 1", file.Read(Parse));
        file.Write("good 3"u8);

        // Three files remain: the garbage set aside, good 1 still as the previous copy, and good
        // 3. Had the write treated the garbage as the previous copy, good 1 would be gone.
        Assert.Equal(["garbage", "good 1", "good 3"], _folder.GetFiles().Select(f => File.ReadAllText(f.FullName)).Order());
    }

    [Fact]
    public async Task A_disk_that_refuses_is_reported_once_and_the_old_content_stands()
    {
        DataFolder data = Open();
        DurableFile file = data.File("save");
        int reports = 0;
        data.WriteFailed += _ => reports++;
        await file.Write("good 1"u8);
        // A directory in the place of the temporary file makes the write fail before it touches
        // the file itself.
        Directory.CreateDirectory(file.Path + ".tmp");

        Assert.False(await file.Write("good 2"u8) || await file.Write("good 3"u8));

        Assert.Equal((1, "good 1"), (reports, file.Read(Parse)));
    }

    [Theory]
    [InlineData("1 2 3", "3", "2")]
    [InlineData("1 2 refused:3", "2", "1")]
    [InlineData("1 refused:2 3", "3", "1")]
    [InlineData("damaged 1 2", "2", "1")]
    [InlineData("1 damaged 2", "2", null)]
    public void What_the_file_remembers_of_its_copies_is_what_the_disk_holds(string writes, string current, string? previous)
    {
        DurableFile file = Open().File("save");
        foreach (string write in writes.Split(' '))
        {
            if (write == "damaged")
            {
                File.WriteAllText(file.Path, "garbage");
                file = Open().File("save");
                // Reading lets the reopened file find the damage, so the next write does not turn
                // the garbage into the previous copy. Hence "1 damaged 2" ends with no previous
                // copy at all.
                file.Read(Parse);
                continue;
            }

            bool isRefused = write.StartsWith("refused:");
            if (isRefused) Directory.CreateDirectory(file.Path + ".tmp");
            // Splitting at the colon and taking the last part gives 3 for both "3" and
            // "refused:3".
            file.Write(Encoding.UTF8.GetBytes("good " + write.Split(':')[^1]));
            if (isRefused) Directory.Delete(file.Path + ".tmp");
        }

        string? onDisk = File.Exists(file.Path + ".bak") ? File.ReadAllText(file.Path + ".bak") : null;
        string? expected = previous is null ? null : "good " + previous;
        Assert.Equal(("good " + current, expected), (file.Read(Parse), file.ReadPrevious(Parse)));
        // The same answers must match the real files, so memory and disk cannot drift apart
        // unseen.
        Assert.Equal((File.ReadAllText(file.Path), onDisk), (file.Read(Parse), file.ReadPrevious(Parse)));
    }

    [Theory]
    [InlineData("1 2 3", "2", "1")]
    [InlineData("1 2 3 2", "2", "3")]
    [InlineData("1 2 3", "1", "none")]
    [InlineData("1 2 3 4", "1", "unknown")]
    [InlineData("1 refused:2 3", "2", "unknown")]
    [InlineData("1 2 restart 3", "2", "1")]
    [InlineData("1 2 restart 3", "1", "unknown")]
    [InlineData("1 restart 2 damaged 3", "2", "unknown")]
    public void A_file_tells_what_its_previous_copy_held_once_it_last_took_a_content(string writes, string content, string copy)
    {
        const int Remembered = 3;
        DurableFile file = Open().File("save");
        file.RememberWrites(Remembered);
        foreach (string write in writes.Split(' '))
        {
            if (write is "restart" or "damaged")
            {
                // Here it is the previous copy that is damaged, so after reopening nobody can tell
                // what came before the current content.
                if (write == "damaged") File.WriteAllText(file.Path + ".bak", "garbage");
                file = Open().File("save");
                file.RememberWrites(Remembered);
                continue;
            }

            bool isRefused = write.StartsWith("refused:");
            if (isRefused) Directory.CreateDirectory(file.Path + ".tmp");
            file.Write(Encoding.UTF8.GetBytes("good " + write.Split(':')[^1]));
            if (isRefused) Directory.Delete(file.Path + ".tmp");
        }

        // False means unknown, while true with null means there was no previous copy. With three
        // writes remembered, "1 2 3" still knows that nothing preceded 1, but "1 2 3 4" has
        // forgotten it. In "1 2 3 2" the last time counts, so the answer for 2 is 3.
        bool isKnown = file.TryReadCopyBefore(Encoding.UTF8.GetBytes("good " + content), Parse, out string? previous);

        Assert.Equal(copy, isKnown ? previous?["good ".Length..] ?? "none" : "unknown");
    }

    /// <summary>
    /// Null tells the file that the content is damaged.
    /// </summary>
    private static string? Parse(byte[] bytes) => bytes.StartsWith("good"u8) ? Encoding.UTF8.GetString(bytes) : null;

    private DataFolder Open() => new(new DiskStorage(_folder.FullName));
}
