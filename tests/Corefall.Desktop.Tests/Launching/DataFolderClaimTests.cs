/*
 * Checks that a data folder has one holder at a time. Take gives a claim to the first caller and
 * null to later ones, whose links reach the holder through a named pipe; Received empties them
 * from the claim. All claims are taken in one process here, in place of separate starts.
 */
using System.IO.Pipes;
using Corefall.Desktop.Launching;

namespace Corefall.Desktop.Tests.Launching;

public sealed class DataFolderClaimTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Later_starts_hand_their_links_to_the_first_and_write_nothing()
    {
        using DataFolderClaim first = DataFolderClaim.Take(_folder.Location, link: null)!;
        // Listed after the first claim, so that files made by the holder itself do not count as a
        // change.
        string[] before = Listing();

        Assert.Null(DataFolderClaim.Take(_folder.Location, "corefall://open?mguid=Không"));
        Assert.Null(DataFolderClaim.Take(_folder["."], link: null));

        // Links arrive in the order of the starts, and a start without a link arrives as an empty
        // one.
        Assert.Equal(["corefall://open?mguid=Không", ""], Received(first));
        Assert.Equal(before, Listing());
    }

    [Fact]
    public void The_folder_is_free_again_once_its_holder_has_gone()
    {
        DataFolderClaim.Take(_folder["new"], link: null)!.Dispose();

        using DataFolderClaim? second = DataFolderClaim.Take(_folder["new"], link: null);

        Assert.NotNull(second);
    }

    [Fact]
    public void A_sender_that_breaks_off_does_not_close_the_channel()
    {
        using DataFolderClaim first = DataFolderClaim.Take(_folder.Location, link: null)!;
        using (var broken = new NamedPipeClientStream(".", first.Links.Address, PipeDirection.InOut))
        {
            broken.Connect();
            // Without a line end the message is unfinished, so it must not turn up among the links
            // received below.
            broken.Write("half a li"u8);
        }

        Assert.Null(DataFolderClaim.Take(_folder.Location, "app://link"));
        Assert.Equal(["app://link"], Received(first));
    }

    private static List<string> Received(DataFolderClaim folder)
    {
        List<string> links = [];
        while (folder.Links.TryTake(out string link)) links.Add(link);
        return links;
    }

    /// <summary>
    /// Sorted because GetFiles promises no order; the "O" format keeps the full precision of the
    /// write time, so a quick rewrite shows too.
    /// </summary>
    private string[] Listing() =>
        [.. new DirectoryInfo(_folder.Location).GetFiles().Select(file => $"{file.Name} {file.LastWriteTimeUtc:O}").Order()];
}
