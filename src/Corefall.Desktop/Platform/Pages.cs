using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>
/// Memory straight from the system, a whole number of pages at a time. Freed, it goes back at once: glibc's allocator
/// would keep large blocks for its next requests, once one of that size had been freed.
/// </summary>
internal static partial class Pages
{
    private const int ReadAndWrite = 0x1 | 0x2;
    private const int PrivateAndAnonymous = 0x02 | 0x20;
    private const nint Failed = -1;

    /// <summary>Whether pages are taken here: other systems' allocators give large blocks back themselves.</summary>
    public static bool AreUsed => OperatingSystem.IsLinux();

    /// <summary>Zeroed memory of at least the given size.</summary>
    public static nint Take(nuint bytes)
    {
        nint memory = Map(0, bytes, ReadAndWrite, PrivateAndAnonymous, -1, 0);
        return memory != Failed ? memory : throw new OutOfMemoryException($"No {bytes} bytes of memory are free.");
    }

    public static void GiveBack(nint memory, nuint bytes) => _ = Unmap(memory, bytes);

    [LibraryImport("libc.so.6", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc.so.6", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
