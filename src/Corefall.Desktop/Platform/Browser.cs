using System.ComponentModel;
using System.Diagnostics;

namespace Corefall.Desktop.Platform;

/// <summary>Opens web pages in the user's browser.</summary>
public static class Browser
{
    /// <returns>False when the address is refused or no browser could be started.</returns>
    public static bool TryOpen(string address)
    {
        if (CommandFor(address) is not { } command) return false;

        try
        {
            Process.Start(command)?.Dispose();
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Addresses come from servers, and the system's opener would as readily run a file: only http and https pass.</summary>
    public static ProcessStartInfo? CommandFor(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? page) || page.Scheme is not ("http" or "https")) return null;

        // On Windows this asks the system for the scheme's handler; no command interpreter sees the address.
        return OperatingSystem.IsWindows()
            ? new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [page.AbsoluteUri]);
    }
}
