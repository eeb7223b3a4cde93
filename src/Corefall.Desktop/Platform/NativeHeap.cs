using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>The C library's heap, where the graphics driver keeps textures' pixels.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Hands the heap's free pages back to the system. Once a large block has been freed, glibc takes blocks of that size
    /// from its heap rather than straight from the system, and keeps them when they are freed, for its next requests.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (OperatingSystem.IsLinux()) _ = Trim(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptAtTop);
}
