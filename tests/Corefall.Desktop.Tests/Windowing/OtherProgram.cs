/*
 * Acts as a separate X client that sends the game a drag-and-drop message through Xlib. It opens
 * its own connection, creates and destroys a window, then names that dead window as the drag's
 * source. A receiver that looks up the source gets a BadWindow error from the server.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Corefall.Desktop.Tests.Windowing;

/// <summary>Another program on the same display, which may send the game's window whatever it likes.</summary>
internal static partial class OtherProgram
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int XdndVersion = 5;
    /// <summary>
    /// In XDND this bit says that the source offers more than three types, so the receiver must
    /// read the list from a property of the source window.
    /// </summary>
    private const int TypesInAList = 1;

    /// <summary>Offers a drag from a window that no longer exists, so that looking at what it offers is an error.</summary>
    public static void OfferDragFromNowhere(string display, string window)
    {
        nint connection = OpenDisplay(display);
        Assert.NotEqual(0, connection);
        try
        {
            // The id arrives as decimal text, as xdotool prints it.
            nuint target = nuint.Parse(window, CultureInfo.InvariantCulture);
            nuint nowhere = CreateSimpleWindow(connection, DefaultRootWindow(connection), 0, 0, 1, 1, 0, 0, 0);
            // Destroying the window before the message goes out ensures that its id is already
            // stale when the game reads it.
            DestroyWindow(connection, nowhere);
            var enter = new Message
            {
                Type = ClientMessage,
                Window = target,
                MessageType = InternAtom(connection, "XdndEnter", onlyIfExists: 0),
                Format = 32,
                Source = nowhere,
                Flags = (XdndVersion << 24) | TypesInAList,
            };
            // With an empty event mask the server delivers the event to the client that created
            // the target window.
            Assert.NotEqual(0, SendEvent(connection, target, propagate: 0, eventMask: 0, enter));
            // Xlib buffers requests, so this flushes them and waits until the server has processed
            // them.
            Sync(connection, discard: 0);
        }
        finally
        {
            CloseDisplay(connection);
        }
    }

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(Library, EntryPoint = "XCreateSimpleWindow")]
    private static partial nuint CreateSimpleWindow(
        nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(Library, EntryPoint = "XDestroyWindow")]
    private static partial int DestroyWindow(nint display, nuint window);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library, EntryPoint = "XSendEvent")]
    private static partial int SendEvent(nint display, nuint window, int propagate, nint eventMask, in Message message);

    [LibraryImport(Library, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    /// <summary>A client message as Xlib lays out every event: 24 longs.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Message
    {
        /// <summary>
        /// The offsets hold for 8-byte longs and pointers, where 24 longs make 192 bytes. The gap
        /// before Window covers the serial, send_event and display fields, left at zero.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nuint Source;
        [FieldOffset(64)] public nint Flags;
    }
}
