using System.Drawing;
using Corefall.Desktop.Launching;
using Corefall.Desktop.Platform;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Corefall.Desktop.Windowing;

/// <summary>The window and its frame loop: runs an application until it has quit.</summary>
internal sealed class MainWindow : Xna.Game
{
    private const string IconFile = "art/ui/app_icon.svg";

    // Enough to finish an upload and to notice being restored.
    private const int FramesPerSecondWhileMinimized = 8;

    private readonly LinkChannel _links;
    private readonly QuitSignals _signals;
    private readonly FrameRenderer _renderer;
    private readonly WindowIcon _icon;
    private readonly FramePacer _pacer = new();
    private readonly StartupCleanup _cleanup;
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
            XServerFaults.RunBeforeExit(QuitWithoutDisplay);
            try
            {
                Run();
            }
            finally
            {
                XServerFaults.RunBeforeExit(null);
            }
        }
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        _input.Deliver(new Letterbox(Size));
        _sound.SetPaused(_input.IsMinimized);
        _icon.ApplyOnceReady(Window.Handle);
        while (_links.TryTake(out string link)) AnswerSecondStart(link);
        if (_signals.HasArrived) _app.Quit();

        _app.Frame(_pacer.TakeElapsed());
        if (_app.HasQuit) Exit();
    }

    protected override bool BeginDraw()
    {
        if (_input.IsMinimized) _pacer.WaitForNextFrame(_app.IsQuitting ? _app.TargetFrameRate : FramesPerSecondWhileMinimized);
        return !_input.IsMinimized && base.BeginDraw();
    }

    protected override void Draw(Xna.GameTime gameTime) => _renderer.Render(Size, _draw);

    // Sleeping here, just before the events are read, keeps the time from a click to its picture short.
    protected override void EndDraw()
    {
        base.EndDraw();
        _cleanup.AfterFrame();
        _trim.AfterFrame();
        _pacer.WaitForNextFrame(_app.TargetFrameRate);
    }

    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        _app.Quit();
        args.Cancel = !_app.HasQuit;
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _renderer.Dispose();
        base.Dispose(disposing);
    }

    // This runs inside an Xlib call on the frame loop's thread, and the process ends right after,
    // so it neither draws nor reads events.
    private void QuitWithoutDisplay()
    {
        _app.Quit();
        while (!_app.HasQuit)
        {
            _pacer.WaitForNextFrame(_app.TargetFrameRate);
            _app.Frame(_pacer.TakeElapsed());
        }
    }

    private void AnswerSecondStart(string link)
    {
        if (_input.IsMinimized) Sdl.Restore(Window.Handle);
        Sdl.Raise(Window.Handle);
        if (link != "") _app.OpenLink(link);
    }
}
