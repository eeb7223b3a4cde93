using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Corefall.Desktop.Tests.Windowing;

/// <summary>A pipe that someone holds open and never reads, as a launcher that forgot its child's output does.</summary>
internal sealed partial class DeafPipe : IDisposable
{
    private const int SetPipeSize = 1031;
    private const int BytesToRead = 0x541B;
    private const int LongestLine = 256;

    // The smallest pipe the system allows, so that the log fills it in seconds.
    private const int Capacity = 4096;

    private readonly TemporaryFolder _folder = new();
    private readonly FileStream _reader;

    public DeafPipe()
    {
        Path = _folder["errors"];
        using (Process make = Process.Start("mkfifo", [Path])) make.WaitForExit();

        // Opened both ways, a named pipe opens at once, with no writer yet.
        _reader = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite);
        Assert.Equal(Capacity, SetSize(_reader.SafeFileHandle, SetPipeSize, Capacity));
    }

    public string Path { get; }

    /// <summary>True once the writer cannot add another line.</summary>
    public bool IsFull => Unread(_reader.SafeFileHandle, BytesToRead, out int unread) == 0 && unread > Capacity - LongestLine;

    public void Dispose()
    {
        _reader.Dispose();
        _folder.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int SetSize(SafeFileHandle file, int command, int size);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static partial int Unread(SafeFileHandle file, nuint request, out int count);
}
