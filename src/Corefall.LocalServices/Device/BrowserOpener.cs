using System.ComponentModel;
using System.Diagnostics;
using Corefall.Engine.Diagnostics;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Device;

/// <summary>Hands web pages to the desktop's browser. The address is one argument, and never part of a command line.</summary>
public sealed class BrowserOpener : IUrlOpener
{
    public bool Open(Uri page)
    {
        if (!IUrlOpener.IsWebPage(page)) return false;

        // On Windows this flag means the file-association call, not a command interpreter.
        ProcessStartInfo start = OperatingSystem.IsWindows()
            ? new(page.AbsoluteUri) { UseShellExecute = true }
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [page.AbsoluteUri]);
        try
        {
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Win32Exception failure)
        {
            // The exception's own message may quote the address, which may hold a key.
            Log.Error($"Cannot start a web browser (error {failure.NativeErrorCode}).");
            return false;
        }
    }
}
