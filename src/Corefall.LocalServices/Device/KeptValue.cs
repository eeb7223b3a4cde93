using Corefall.Engine.Storage;

namespace Corefall.LocalServices.Device;

/// <summary>A value that is made on the first start and must be the same ever after.</summary>
internal static class KeptValue
{
    public static T ReadOrMake<T>(DurableFile file, Func<byte[]> make, Func<byte[], T?> parse) where T : class
    {
        if (file.Read(parse) is { } kept) return kept;

        // The second write turns the first into the previous good copy, which a file written once would never get.
        byte[] bytes = make();
        if (file.Write(bytes)) file.Write(bytes);
        return parse(bytes)!;
    }
}
