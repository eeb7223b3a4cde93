using Corefall.Desktop.Launching;
using Corefall.Desktop.Platform;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Rendering.Text;
using Corefall.Desktop.Windowing;
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Startup;
using Corefall.LocalServices;
using Korvo.SDK;
using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Desktop;

internal static class Program
{
    // The log is written on a thread of its own; its last lines are given a moment to reach whoever reads them.
    private static readonly TimeSpan LongestLastWord = TimeSpan.FromSeconds(1);

    private static int Main(string[] arguments)
    {
        try
        {
            if (CommandLine.Parse(arguments, SceneCatalog.Names, Console.Out) is { } options) Play(options);
            return 0;
        }
        catch (Exception fault) when (fault is LaunchException or ContentException or SettingsException)
        {
            return Fail(fault.Message);
        }
        catch (NoSuitableGraphicsDeviceException fault)
        {
            return Fail($"OpenGL is not available; check the graphics driver ({fault.GetBaseException().Message})");
        }
        finally
        {
            LineWriter.StandardError.Flush(LongestLastWord);
        }
    }

    private static void Play(LaunchOptions options)
    {
        NativeHeap.MapLargeBlocksApart();
        string dataFolder = options.DataFolder ?? DataFolderClaim.DefaultLocation;
        KorvoSettings settings =
            SettingsReader.Read([AppContext.BaseDirectory, dataFolder], Environment.GetEnvironmentVariables(), options);

        string scene = options.Scene ?? GameScenes.Gameplay;
        using var signals = new QuitSignals();
        using var claim = DataFolderClaim.Take(SceneCatalog.DataFolderOf(scene, dataFolder), options.Link);
        if (claim is null)
        {
            string handedOver = options.Link is null ? "" : "; it has been given the link";
            Console.WriteLine($"Corefall is already running on this data folder{handedOver}.");
            return;
        }

        // Art, fonts and content get ready on other threads while this one starts the graphics driver.
        using var art = new SvgLibrary(Path.Combine(ContentFolder.ShippedPath, "art"));
        _ = Task.Run(() => Fonts.Shared);
        var host = new DesktopHost(claim.Location, options.Seed ?? Random.Shared.Next(), settings.Debug);

        // Begun at once, beside the graphics driver and the loading, which then finds the pictures read when it makes
        // sure that all of them are, before the first scene.
        _ = Task.Run(host.Content.Art.ReadAll);
        Task<Application> loading = Task.Run(() => Load(host, settings, scene));
        try
        {
            Display.Connect(host.Logger);
            using var window = new MainWindow(options.Window ?? Display.DefaultWindow(), art, claim.Links, signals);
            using Application app = loading.GetAwaiter().GetResult();
            app.Start(scene, options.Link);
            window.Play(app);
        }
        finally
        {
            // Even without a window, loading is left to finish its files, and to report a fault of its own.
            loading.GetAwaiter().GetResult();
        }
    }

    private static Application Load(DesktopHost host, KorvoSettings settings, string scene)
    {
        var app = new Application(host);
        LocalSetup.Install(app, settings, backendContent: SceneCatalog.BackendOf(scene, app.Content));
        SceneCatalog.AddTo(app);
        return app;
    }

    private static int Fail(string cause)
    {
        LineWriter.StandardError.WriteLine($"corefall: {cause.ReplaceLineEndings(" ")}", isLastWord: true);
        return 1;
    }
}
