using System.CommandLine;
using System.Drawing;
using System.Text.Json;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Rendering.Text;
using Corefall.Engine.Content;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Testing;
using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The real renderer drawing the heaviest load, in turns with a bare sprite loop of as many sprites over the same area;
/// and the frames that save, make a planet or first open a screen, against the median frame. Runs in a process of its
/// own, on the display it is given.
/// </summary>
internal static partial class DrawnFrames
{
    private const int WarmUpFrames = 300;
    private const int CountedFrames = 120;
    private const int Rounds = 600;

    /// <summary>A screen's first frames: it appears, then its art is rasterised on other threads and uploaded.</summary>
    private const int FramesAfterOpening = 30;

    private const int MostFramesToWait = 3600;

    /// <summary>Where the slowest hundredth of the ordinary frames begins.</summary>
    private const double SlowestShare = 0.99;

    /// <summary>The frame after a planet is made uploads its picture.</summary>
    private const int FramesAfterPlanet = 2;

    private static readonly string[] Screens = ["Cannons", "Buffs", "Shop", "Tasks", "Settings", "More skills", "Ultimate"];

    /// <summary>A disk whose every flush takes this much longer, as a hard disk's or a busy laptop's does.</summary>
    public static readonly TimeSpan SlowFlush = TimeSpan.FromMilliseconds(30);

    public sealed record Result(
        int Sprites, double Pixels, int DrawCalls, double GameDraw, double BareDraw, Hitches RealDisk, Hitches SlowDisk,
        Sound Sound, long Level, string[] Cannons, string[] Skills);

    /// <summary>The median whole frame, and the frames that save, make a planet or first open a screen, in seconds.</summary>
    /// <remarks>The slowest hundredth of the ordinary frames tells how far a single frame strays on this machine.</remarks>
    /// <remarks>Beside each kind stands where its worst frames spent their time, and the save's own work timed apart.</remarks>
    public sealed record Hitches(
        double HeldFlush, double MedianFrame, double SlowestHundredth, double[] Saves, double[] Planets,
        Dictionary<string, double> Screens, FramePhases[] WorstSaves, FramePhases[] WorstPlanets,
        Dictionary<string, FramePhases> ScreenPhases, FramePhases MedianPhases, SavePieces Pieces, double LongestAhead,
        double[] OffPlay, FramePhases[] WorstOffPlay);

    /// <summary>The seconds of play, the seconds of sound the device took meanwhile, and the quietest peak of a long game.</summary>
    public sealed record Sound(double Played, double Mixed, float QuietestPeak);

    public static Command Create()
    {
        var command = new Command("drawn-frames") { Hidden = true };
        command.SetAction(_ =>
        {
            Corefall.Engine.Diagnostics.Log.Enabled = false;
            Console.WriteLine();
            Console.WriteLine(JsonSerializer.Serialize(Offscreen.Run(Measure)));
        });
        return command;
    }

    private static Result Measure(GraphicsDevice device)
    {
        var size = new Size(LaunchBudget.Width, LaunchBudget.Height);
        using var target = new RenderTarget2D(device, size.Width, size.Height);
        device.SetRenderTarget(target);
        using var art = new SvgLibrary(Path.Combine(ContentFolder.ShippedPath, "art"));
        using var renderer = new FrameRenderer(device, art);
        var screen = new Screen(renderer, size);
        SaveGame reached = LateGameLoad.Reach();

        List<MixedSound.Recording> heard = [];
        List<float> longPeaks = [];
        (Drawn drawn, Hitches realDisk) = Play(device, screen, reached, TimeSpan.Zero, heard, longPeaks);
        (_, Hitches slowDisk) = Play(device, screen, reached, SlowFlush, heard, longPeaks);

        string[] cannons = [.. drawn.Config.Upgrades.CannonUpgradeList.UpgradeConfigList
            .Where(cannon => reached.Upgraded.GetValueOrDefault(cannon.Key) > 0)
            .Select(cannon => $"{cannon.Name} {reached.Upgraded[cannon.Key]}")];
        return new Result(
            drawn.Sprites, drawn.Pixels, drawn.DrawCalls, drawn.GameDraw, drawn.BareDraw, realDisk, slowDisk,
            new Sound(heard.Sum(sound => sound.Played), heard.Sum(sound => sound.Mixed), longPeaks.Min()), reached.Level,
            cannons, drawn.Skills);
    }

    /// <summary>
    /// The load played with its saves going to a folder on the disk through the game's own durable files, as a
    /// player's do, each flush held as given; then each screen first opened in a game of its own on such a disk.
    /// </summary>
    private static (Drawn Drawn, Hitches Hitches) Play(
        GraphicsDevice device, Screen screen, SaveGame reached, TimeSpan heldFlush, List<MixedSound.Recording> heard,
        List<float> longPeaks)
    {
        using var folder = new TemporaryFolder();
        var disk = new WatchedDisk(folder.Path, heldFlush);
        LateGameLoad load = LateGameLoad.Start(reached, disk, Fonts.Shared);
        GameRig game = load.Game;
        int planets = 0;
        game.Get<PlanetManager>().OnPlanetGenerated += () => planets++;

        var probe = new FrameProbe(screen.Renderer);
        void Draw() => screen.Draw(game);
        double Frame()
        {
            load.PrepareFrame();
            double frame = Timing.Seconds(load.Frame) + Timing.Seconds(Draw);
            probe.AfterPicture(frame);
            return frame;
        }

        for (int frame = 0; frame < WarmUpFrames; frame++) Frame();

        List<int> quads = [], calls = [];
        List<double> covered = [];
        while (quads.Count < CountedFrames)
        {
            Frame();
            if (!load.IsInPlay) continue;
            quads.Add(screen.Renderer.Statistics.Quads);
            calls.Add(screen.Renderer.Statistics.DrawCalls);
            covered.Add(screen.Renderer.CoveredPixels());
        }

        int sprites = (int)Timing.Median(quads.Select(count => (double)count));
        double pixels = Timing.Median(covered);
        using var bare = new BareSprites(device, sprites, pixels, screen.Size);

        // Game and reference take turns, so that both meet the same state of the machine; between the game's draws
        // its frames go on, and those that a write touched or that make a planet are set aside, as are those without a
        // planet in play. With the writes off the frame thread a write can span frames, and each that it spans counts.
        List<double> gameDraws = [], bareDraws = [], frames = [], saves = [], planetFrames = [];
        List<FramePhases> savePhases = [], planetPhases = [], ordinaryPhases = [], offPlayPhases = [];
        List<double> offPlay = [];
        int sincePlanet = int.MaxValue / 2;
        for (int round = 0; frames.Count < Rounds; round++)
        {
            if (round > MostFramesToWait * 3) throw new InvalidOperationException("The planet is seldom in play.");
            int made = planets;
            WatchedDisk.Mark mark = disk.Begin();
            load.PrepareFrame();
            FramePhases phases =
                probe.Measure(disk, load.Frame, () => screen.Render(game), screen.Finish) with { Act = load.LastAct };
            double update = phases.Update, draw = phases.Render + phases.Finish;
            bool wrote = disk.WasTouched(mark);
            double bareDraw = Timing.Seconds(() =>
            {
                bare.Draw();
                screen.Finish();
            });

            sincePlanet = planets > made ? 0 : sincePlanet + 1;
            if (sincePlanet <= FramesAfterPlanet)
            {
                planetFrames.Add(update + draw);
                planetPhases.Add(phases);
            }
            else if (wrote)
            {
                saves.Add(update + draw);
                savePhases.Add(phases);
            }
            else if (load.IsInPlay)
            {
                frames.Add(update + draw);
                ordinaryPhases.Add(phases);
                gameDraws.Add(draw);
                bareDraws.Add(bareDraw);
            }
            else
            {
                offPlay.Add(update + draw);
                offPlayPhases.Add(phases);
            }
        }

        // Planets fall at this load, but perhaps not within the rounds.
        if (planetFrames.Count == 0)
        {
            game.Do(() => game.Get<PlanetManager>().ReplacePlanet());
            for (int frame = 0; frame <= FramesAfterPlanet; frame++) planetFrames.Add(Frame());
        }

        SavePieces pieces = SavePieces.Time(game);
        var drawn = new Drawn(
            sprites, pixels, (int)Timing.Median(calls.Select(count => (double)count)), Timing.Median(gameDraws),
            Timing.Median(bareDraws), game.Config, [.. load.SkillsFired.Order()]);
        load.Dispose();
        heard.Add(load.Sound.Heard);
        longPeaks.Add(load.Sound.Heard.Peak);

        // One application at a time: each screen is first opened in a game of its own, and the art that they share stays
        // rasterised, as it would.
        Dictionary<string, double> screens = [];
        Dictionary<string, FramePhases> screenPhases = [];
        foreach (string button in Screens)
        {
            using var freshFolder = new TemporaryFolder();
            var freshDisk = new WatchedDisk(freshFolder.Path, heldFlush);
            using LateGameLoad fresh = LateGameLoad.Start(reached, freshDisk, Fonts.Shared);
            GameRig opened = fresh.Game;
            FramePhases Phases()
            {
                fresh.PrepareFrame();
                FramePhases phases = probe.Measure(freshDisk, fresh.Frame, () => screen.Render(opened), screen.Finish);
                return phases with { Act = fresh.LastAct };
            }

            // The press and the release are frames of their own, drawn and timed as the ones after them; the player
            // plays them, so that no tap of its own takes the press.
            FramePhases worst =
                fresh.OpenFirst(button, WarmUpFrames, FramesAfterOpening, Phases).MaxBy(phases => phases.Whole)!;
            screens[button] = worst.Whole;
            screenPhases[button] = worst;
            fresh.Dispose();
            heard.Add(fresh.Sound.Heard);
        }

        double slowestHundredth = frames.Order().ElementAt((int)(frames.Count * SlowestShare));
        FramePhases[] Worst(List<FramePhases> kind) => [.. kind.OrderByDescending(phases => phases.Whole).Take(3)];
        FramePhases median = ordinaryPhases.OrderBy(phases => phases.Whole).ElementAt(ordinaryPhases.Count / 2);
        return (drawn, new Hitches(
            heldFlush.TotalSeconds, Timing.Median(frames), slowestHundredth, [.. saves], [.. planetFrames], screens,
            Worst(savePhases), Worst(planetPhases), screenPhases, median, pieces, probe.LongestAhead,
            [.. offPlay], Worst(offPlayPhases)));
    }

    /// <summary>What the renderer drew at the load, beside the bare loop.</summary>
    private sealed record Drawn(
        int Sprites, double Pixels, int DrawCalls, double GameDraw, double BareDraw, Corefall.Game.Config.GameConfig Config,
        string[] Skills);

    /// <summary>The renderer, drawing into the off-screen target of the window's size that the device has bound.</summary>
    private sealed class Screen(FrameRenderer renderer, Size size)
    {
        private const int Rgba = 0x1908;
        private const int UnsignedByte = 0x1401;

        public FrameRenderer Renderer => renderer;

        public Size Size => size;

        public void Draw(GameRig game)
        {
            Render(game);
            Finish();
        }

        public void Render(GameRig game) => renderer.Render(size, game.App.Draw);

        /// <summary>Waits for the picture to be finished, by reading a pixel of it.</summary>
        /// <remarks>
        /// Read through the graphics library itself: MonoGame reads a whole target to give one pixel of it, two megabytes
        /// on the large object heap each time, and the collections that those bring on would fall on the frames timed.
        /// </remarks>
        public unsafe void Finish()
        {
            uint pixel;
            ReadPixels(0, 0, 1, 1, Rgba, UnsignedByte, &pixel);
        }
    }

    // The render target stays bound to the graphics library's context on this thread, so this reads from it.
    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    /// <summary>The least MonoGame loop: one texture, one sprite batch, squares of an equal size spread over the screen.</summary>
    private sealed class BareSprites : IDisposable
    {
        private const int TextureSize = 64;

        private readonly SpriteBatch _batch;
        private readonly Texture2D _texture;
        private readonly Microsoft.Xna.Framework.Vector2[] _places;
        private readonly Microsoft.Xna.Framework.Vector2 _scale;

        public BareSprites(GraphicsDevice device, int count, double pixels, Size screen)
        {
            _batch = new SpriteBatch(device);
            _texture = new Texture2D(device, TextureSize, TextureSize);
            var disk = new Microsoft.Xna.Framework.Color[TextureSize * TextureSize];
            for (int i = 0; i < disk.Length; i++)
            {
                float x = i % TextureSize - TextureSize / 2f, y = i / TextureSize - TextureSize / 2f;
                float alpha = Math.Clamp(1 - MathF.Sqrt(x * x + y * y) / (TextureSize / 2f), 0, 1);
                disk[i] = Microsoft.Xna.Framework.Color.White * alpha;
            }

            _texture.SetData(disk);
            float side = (float)Math.Sqrt(pixels / Math.Max(count, 1));
            _scale = new Microsoft.Xna.Framework.Vector2(side / TextureSize);
            var random = new Random(count);
            _places = [.. Enumerable.Range(0, count).Select(_ => new Microsoft.Xna.Framework.Vector2(
                random.NextSingle() * Math.Max(1, screen.Width - side), random.NextSingle() * Math.Max(1, screen.Height - side)))];
        }

        public void Draw()
        {
            _batch.GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (Microsoft.Xna.Framework.Vector2 place in _places)
            {
                _batch.Draw(_texture, place, null, Microsoft.Xna.Framework.Color.White, 0, default, _scale, SpriteEffects.None, 0);
            }
            _batch.End();
        }

        public void Dispose()
        {
            _texture.Dispose();
            _batch.Dispose();
        }
    }
}
