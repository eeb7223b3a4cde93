using System.Diagnostics.CodeAnalysis;
using System.Drawing;
using Corefall.Desktop.Launching;
using Corefall.Desktop.Platform;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Corefall.Desktop.Windowing;

/// <summary>The window and its frame loop: runs an application until it has quit.</summary>
internal sealed class MainWindow : Xna.Game
{
    private const string IconFile = "art/ui/app_icon.svg";

    // Enough to finish an upload and to notice being restored.
    private const int FramesPerSecondWhileMinimized = 8;

    /// <summary>Work made ahead waits for a frame that leaves at least this share of a frame before the next is due.</summary>
    private const double ShareSpareForWorkAhead = 0.5;

    // A quit that a signal asked for and that has not ended the process by then is stuck in a call that does not
    // return, to a display that no longer answers. The quit itself may wait for its held work, then for the disk.
    private static readonly TimeSpan LongestSignalQuit =
        TimeSpan.FromSeconds(Application.LongestQuitWait + Application.LongestDiskWait + 2);
    private static readonly TimeSpan LongestChange = TimeSpan.FromSeconds(1);

    private readonly LinkChannel _links;
    private readonly QuitSignals _signals;
    private readonly FrameRenderer _renderer;
    private readonly WindowIcon _icon;
    private readonly FramePacer _pacer = new();
    private readonly StartupCleanup _cleanup;
    private readonly MinimisedCleanup _minimisedCleanup;
    private readonly Custody _custody = new();
    private readonly FreedTextureTrim _trim;

    // These exist while Play runs, and so in every call from MonoGame's loop.
    private Application _app = null!;
    private Action<IDrawSurface> _draw = null!;
    private WindowInput _input = null!;
    private SoundOutput _sound = null!;

    /// <summary>Starts the graphics driver, which is slow. The window stays hidden until <see cref="Play"/>.</summary>
    public MainWindow(Size size, SvgLibrary art, LinkChannel links, QuitSignals signals)
    {
        (_links, _signals) = (links, signals);
        _cleanup = new StartupCleanup(art);
        _minimisedCleanup = new MinimisedCleanup(() => HeapGiveBack.Now(_app.Host.Logger, "Minimised,"));
        _icon = new WindowIcon(art.Find(Path.Combine(ContentFolder.ShippedPath, IconFile)));
        Xna.IGraphicsDeviceManager graphics = new Xna.GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
        };

        IsMouseVisible = true;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Corefall";
        Window.AllowUserResizing = true;
        graphics.CreateDevice();
        Sdl.SetMinimumSize(Window.Handle, Display.SmallestWindow.Width, Display.SmallestWindow.Height);
        _renderer = new FrameRenderer(GraphicsDevice, art);
        _trim = new FreedTextureTrim(() => _renderer.TexturesFreed, NativeHeap.GiveBackFreePages);
    }

    private Size Size =>
        new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    public void Play(Application app)
    {
        (_app, _draw) = (app, app.Draw);
        using (_input = new WindowInput(app))
        using (_sound = new SoundOutput(app.Audio))
        {
            XServerFaults.Watch(Sdl.XWindowOf(Window.Handle), OnDisplayLost);
            new Thread(EndIfASignalsQuitSticks) { IsBackground = true, Name = "Quit signal watch" }.Start();
            try
            {
                Run();
            }
            finally
            {
                XServerFaults.Watch(0, null);
                _custody.Release();
            }
        }
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (!_custody.TryUse(changes: true)) return;
        bool isWanted = false;
        try
        {
            if (XServerFaults.IsWindowLost) QuitAndExit("lost the window");

            _input.Deliver(new Letterbox(Size));
            _sound.SetPaused(_input.IsMinimized);
            _minimisedCleanup.AfterUpdate(_input.IsMinimized);
            while (_links.TryTake(out string link))
            {
                isWanted = true;
                if (link != "") _app.OpenLink(link);
            }

            if (_signals.HasArrived) _app.Quit();

            _app.Frame(_pacer.TakeElapsed());
            if (_app.HasQuit) Exit();
        }
        finally
        {
            _custody.EndUse();
        }

        // Calls to the display may wait for a server that never answers. They change nothing in the game, so they are
        // made apart from its changes, where a thread that ends the game may take it over.
        if (!_custody.TryUse(changes: false)) return;
        try
        {
            _icon.ApplyOnceReady(Window.Handle);
            if (isWanted) Wake();
        }
        finally
        {
            _custody.EndUse();
        }
    }

    protected override bool BeginDraw()
    {
        if (_input.IsMinimized) _pacer.WaitForNextFrame(_app.IsQuitting ? _app.TargetFrameRate : FramesPerSecondWhileMinimized);
        return !_input.IsMinimized && base.BeginDraw();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (!_custody.TryUse(changes: false)) return;
        try
        {
            _renderer.Render(Size, _draw);
        }
        finally
        {
            _custody.EndUse();
        }
    }

    // Sleeping here, just before the events are read, keeps the time from a click to its picture short.
    protected override void EndDraw()
    {
        base.EndDraw();
        _cleanup.AfterFrame(_app.Host.Logger);
        _trim.AfterFrame();

        // The picture is shown: what the renderer makes ahead now takes time that the frame would sleep away.
        if (_pacer.HasTimeToSpare(_app.TargetFrameRate, ShareSpareForWorkAhead) && _custody.TryUse(changes: false))
        {
            try
            {
                _renderer.PrepareAhead();
            }
            finally
            {
                _custody.EndUse();
            }
        }

        _pacer.WaitForNextFrame(_app.TargetFrameRate);
    }

    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        // Once taken over, the game is ending on another thread, which ends the process too.
        if (!_custody.TryUse(changes: true))
        {
            args.Cancel = true;
            return;
        }

        try
        {
            _app.Quit();
            args.Cancel = !_app.HasQuit;
        }
        finally
        {
            _custody.EndUse();
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _renderer.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Ends the game once the window can no longer show it, or the frame loop no longer answers: runs the quit to its
    /// end, then ends the process with the cause. This is the one way out besides closing the window.
    /// </summary>
    /// <remarks>
    /// It runs on the frame loop, perhaps inside an Xlib call, or on another thread that holds the application, and the
    /// display may be gone or deaf: so it neither draws nor reads events, and it leaves the loop's pacer alone.
    /// </remarks>
    [DoesNotReturn]
    private void QuitAndExit(string cause)
    {
        try
        {
            var pacer = new FramePacer();
            _app.Quit();
            while (!_app.HasQuit)
            {
                pacer.WaitForNextFrame(_app.TargetFrameRate);
                _app.Frame(pacer.TakeElapsed());
            }
        }
        catch (Exception fault)
        {
            _app.Host.Logger.LogCritical(fault, "Quitting without the window failed: {Fault}", fault);
        }

        EndProcess(cause);
    }

    // Xlib calls this on the frame loop, from wherever the loop was.
    [DoesNotReturn]
    private void OnDisplayLost(string cause)
    {
        // A thread that has taken the game over is saving it, and it ends the process.
        if (!_custody.TrySeize()) Thread.Sleep(Timeout.Infinite);
        QuitAndExit(cause);
    }

    // The display may be deaf, or its lock held by a frame loop stuck inside Xlib, so the process ends without the exit
    // handlers that would speak to it. The quit, if it ran, has waited for its saves to be on the disk.
    [DoesNotReturn]
    private static void EndProcess(string cause) => ImmediateExit.End(cause);

    // The frame loop reads the signal every frame; this is for a loop that no longer gets there.
    private void EndIfASignalsQuitSticks()
    {
        _signals.WaitForArrival();
        Thread.Sleep(LongestSignalQuit);
        if (_custody.TryTakeOver(LongestChange)) QuitAndExit("the display does not answer; quit without it");

        // Either the game has quit and saved and closing the window is what sticks, or the game is stuck in the middle
        // of a change, where nothing else may touch it.
        Thread.Sleep(LongestSignalQuit);
        EndProcess(_custody.IsReleased
            ? "the window did not close after the quit"
            : "the game did not answer the signal to quit; ended without its quit save");
    }

    // A second start has asked for the game: the player wants it in front.
    private void Wake()
    {
        if (_input.IsMinimized) Sdl.Restore(Window.Handle);
        Sdl.Raise(Window.Handle);
    }
}
