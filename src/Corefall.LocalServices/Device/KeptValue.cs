using Corefall.Engine.Storage;
using Corefall.Engine.Tasks;

namespace Corefall.LocalServices.Device;

/// <summary>A value that is made on the first start and must be the same ever after.</summary>
internal static class KeptValue
{
    public static T ReadOrMake<T>(DurableFile file, Func<byte[]> make, Func<byte[], T?> parse) where T : class
    {
        if (file.Read(parse) is { } kept) return kept;

        byte[] bytes = make();
        WriteTwice(file, bytes).Forget();
        return parse(bytes)!;
    }

    // The second write turns the first into the previous good copy, which a file written once would never get. It
    // waits for the first, which the writer would otherwise replace with it.
    private static async Task WriteTwice(DurableFile file, byte[] bytes)
    {
        if (await file.Write(bytes)) await file.Write(bytes);
    }
}
