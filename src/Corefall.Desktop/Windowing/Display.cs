using System.Drawing;
using Corefall.Desktop.Launching;
using Corefall.Desktop.Platform;
using Corefall.Engine.Graphics;
using Microsoft.Extensions.Logging;

namespace Corefall.Desktop.Windowing;

/// <summary>The desktop that the window opens on.</summary>
public static class Display
{
    // Leaves room for the title bar.
    private const float MostOfTheDesktop = 0.93f;
    private const float StandardDpi = 96;

    public static Size SmallestWindow => new(Screen.Width / 3, Screen.Height / 3);

    /// <summary>The screen's own size, enlarged by the desktop's scaling and shrunk until it fits.</summary>
    public static Size FitWindow(Size desktop, float scaling)
    {
        float room = MostOfTheDesktop * Math.Min((float)desktop.Width / Screen.Width, (float)desktop.Height / Screen.Height);
        return Size.Round(new SizeF(Screen.Width, Screen.Height) * Math.Min(scaling, room));
    }

    /// <param name="log">Where a stray complaint of the X server goes.</param>
    /// <exception cref="LaunchException">There is no display.</exception>
    internal static void Connect(ILogger log)
    {
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_VIDEO_ALLOW_SCREENSAVER", "1");
        Sdl.SetHint("SDL_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR", "0");
        Sdl.SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");

        // Looking for a Wayland server that is not there prints an error of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");

        // Left to itself, SDL would settle for a window that nobody can see.
        if (Sdl.Start(Sdl.Video) != 0 || Sdl.VideoDriver is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("no display to open a window on; start the game from a graphical desktop");
        if (Sdl.VideoDriver == "x11") XServerFaults.Handle(log);
    }

    internal static Size DefaultWindow()
    {
        if (Sdl.GetUsableBounds(display: 0, out Sdl.Bounds desktop) != 0) return new Size(Screen.Width, Screen.Height);

        // Only Windows reports the scaling that the user chose; elsewhere the figure is the panel's, and often wrong.
        float scaling = OperatingSystem.IsWindows() && Sdl.GetDpi(0, out float dpi, out _, out _) == 0 ? dpi / StandardDpi : 1;
        return FitWindow(new Size(desktop.Width, desktop.Height), scaling);
    }
}
