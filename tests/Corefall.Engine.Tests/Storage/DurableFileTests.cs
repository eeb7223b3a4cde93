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
        File.WriteAllText(file.Path, "garbage");

        file = Open().File("save");
        Assert.Equal("good 1", file.Read(Parse));
        file.Write("good 3"u8);

        Assert.Equal(["garbage", "good 1", "good 3"], _folder.GetFiles().Select(f => File.ReadAllText(f.FullName)).Order());
    }

    [Fact]
    public void A_disk_that_refuses_is_reported_once_and_the_old_content_stands()
    {
        DataFolder data = Open();
        DurableFile file = data.File("save");
        int reports = 0;
        data.WriteFailed += _ => reports++;
        file.Write("good 1"u8);
        Directory.CreateDirectory(file.Path + ".tmp");

        Assert.False(file.Write("good 2"u8) || file.Write("good 3"u8));

        Assert.Equal((1, "good 1"), (reports, file.Read(Parse)));
    }

    private static string? Parse(byte[] bytes) => bytes.StartsWith("good"u8) ? Encoding.UTF8.GetString(bytes) : null;

    private DataFolder Open() => new(new DiskStorage(_folder.FullName));
}
