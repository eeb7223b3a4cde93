using System.Collections.Concurrent;
using System.Drawing;
using System.Runtime.InteropServices;
using Corefall.Desktop.Rendering.Art;
using Corefall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Desktop.Rendering;

/// <summary>The real renderer without a visible window, for tests and tools. Not for a process that opens a window too.</summary>
public static class Offscreen
{
    // MonoGame belongs for good to the first thread that uses it, so one is kept for the purpose.
    private static readonly Lazy<BlockingCollection<Task>> Jobs = new(StartThread);
    private static GraphicsDevice? _device;
    private static FrameRenderer? _renderer;

    /// <summary>Draws one frame as a window of this size would show it: <c>Capture(app.Draw).Save("shot.png")</c>.</summary>
    public static Snapshot Capture(Action<IDrawSurface> draw, int width = Screen.Width, int height = Screen.Height) =>
        Run(device =>
        {
            _renderer ??= new FrameRenderer(device, new SvgLibrary(folder: null)) { WaitsForRasters = true };
            return Capture(device, _renderer, new Size(width, height), draw);
        });

    /// <summary>Draws one frame with a renderer of the caller's own, from within <see cref="Run"/>.</summary>
    public static Snapshot Capture(GraphicsDevice device, FrameRenderer renderer, Size size, Action<IDrawSurface> draw)
    {
        using var target = new RenderTarget2D(device, size.Width, size.Height);
        device.SetRenderTarget(target);
        try
        {
            renderer.Render(size, draw);
        }
        finally
        {
            device.SetRenderTarget(null);
        }

        var pixels = new Pixel[size.Width * size.Height];
        target.GetData(pixels);
        return new Snapshot(pixels, size.Width, size.Height);
    }

    /// <summary>Does a job on the graphics thread and waits for it.</summary>
    public static T Run<T>(Func<GraphicsDevice, T> job)
    {
        var task = new Task<T>(() => job(_device ??= CreateDevice()), TaskCreationOptions.RunContinuationsAsynchronously);
        Jobs.Value.Add(task);
        return task.GetAwaiter().GetResult();
    }

    private static BlockingCollection<Task> StartThread()
    {
        BlockingCollection<Task> jobs = [];
        var thread = new Thread(() =>
        {
            foreach (Task job in jobs.GetConsumingEnumerable()) job.RunSynchronously(TaskScheduler.Default);
        });
        (thread.Name, thread.IsBackground) = ("Graphics", true);
        thread.Start();
        return jobs;
    }

    private static GraphicsDevice CreateDevice()
    {
        // A game's window stays hidden until the game is run.
        var manager = new GraphicsDeviceManager(new Microsoft.Xna.Framework.Game()) { GraphicsProfile = GraphicsProfile.HiDef };
        ((IGraphicsDeviceManager)manager).CreateDevice();

        // Kept for the life of the process: the finaliser would close the window from the wrong thread.
        GCHandle.Alloc(manager);
        return manager.GraphicsDevice;
    }
}
