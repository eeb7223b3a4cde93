using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>The C library's heap, where the graphics driver keeps textures' pixels.</summary>
internal static partial class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int LargeBlock = 1 << 20;

    /// <summary>
    /// Has every block of a megabyte or more mapped from the system on its own, and so given back the moment it is
    /// freed. Left to itself, glibc raises that threshold to the size of each large block freed, up to 32 MB, and
    /// then keeps such blocks, a texture's pixels among them, in its heap. Call before the graphics driver starts.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        if (OperatingSystem.IsLinux()) _ = SetOption(MapThresholdOption, LargeBlock);
    }

    /// <summary>
    /// Hands the heap's free pages back to the system. Once a large block has been freed, glibc takes blocks of that size
    /// from its heap rather than straight from the system, and keeps them when they are freed, for its next requests.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (OperatingSystem.IsLinux()) _ = Trim(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptAtTop);
}
