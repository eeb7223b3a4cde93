using System.CommandLine;
using System.Drawing;
using System.Text.Json;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Rendering.Text;
using Corefall.Engine.Content;
using Corefall.Engine.Storage;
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
internal static class DrawnFrames
{
    private const int WarmUpFrames = 300;
    private const int CountedFrames = 120;
    private const int Rounds = 600;

    /// <summary>A screen's first frames: it appears, then its art is rasterised on other threads and uploaded.</summary>
    private const int FramesAfterOpening = 30;

    private const int MostFramesToWait = 3600;

    /// <summary>The frame after a planet is made uploads its picture.</summary>
    private const int FramesAfterPlanet = 2;

    private static readonly string[] Screens = ["Cannons", "Buffs", "Shop", "Tasks", "Settings", "More skills", "Ultimate"];

    public sealed record Result(
        int Sprites, double Pixels, int DrawCalls, double GameDraw, double BareDraw, double MedianFrame, double[] Saves,
        double[] Planets, Dictionary<string, double> Screens, long Level, string[] Cannons, string[] Skills);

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
        SaveGame reached = LateGameLoad.Reach();

        // The saves go to a folder on the disk through the game's own durable files, as a player's do.
        using var folder = new TemporaryFolder();
        var storage = new WatchedStorage(new DiskStorage(folder.Path));
        LateGameLoad load = LateGameLoad.Start(reached, storage, Fonts.Shared);
        GameRig game = load.Game;
        int planets = 0;
        game.Get<PlanetManager>().OnPlanetGenerated += () => planets++;

        var pixel = new Microsoft.Xna.Framework.Color[1];
        void Finish() => target.GetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), pixel, 0, 1);
        void Draw()
        {
            renderer.Render(size, game.App.Draw);
            Finish();
        }

        double Frame()
        {
            double update = Timing.Seconds(load.Frame);
            return update + Timing.Seconds(Draw);
        }

        for (int frame = 0; frame < WarmUpFrames; frame++) Frame();

        List<int> quads = [], calls = [];
        List<double> covered = [];
        while (quads.Count < CountedFrames)
        {
            Frame();
            if (!load.IsInPlay) continue;
            quads.Add(renderer.Statistics.Quads);
            calls.Add(renderer.Statistics.DrawCalls);
            covered.Add(renderer.CoveredPixels());
        }

        int sprites = (int)Timing.Median(quads.Select(count => (double)count));
        double pixels = Timing.Median(covered);
        using var bare = new BareSprites(device, sprites, pixels, size);

        // Game and reference take turns, so that both meet the same state of the machine; between the game's draws
        // its frames go on, and those that save or make a planet are set aside, as are those without a planet in play.
        List<double> gameDraws = [], bareDraws = [], frames = [], saves = [], planetFrames = [];
        int sincePlanet = int.MaxValue / 2;
        for (int round = 0; frames.Count < Rounds; round++)
        {
            if (round > MostFramesToWait * 3) throw new InvalidOperationException("The planet is seldom in play.");
            (int writes, int made) = (storage.Writes, planets);
            double update = Timing.Seconds(load.Frame);
            double draw = Timing.Seconds(Draw);
            double bareDraw = Timing.Seconds(() =>
            {
                bare.Draw();
                Finish();
            });

            sincePlanet = planets > made ? 0 : sincePlanet + 1;
            if (sincePlanet <= FramesAfterPlanet) planetFrames.Add(update + draw);
            else if (storage.Writes > writes) saves.Add(update + draw);
            else if (load.IsInPlay)
            {
                frames.Add(update + draw);
                gameDraws.Add(draw);
                bareDraws.Add(bareDraw);
            }
        }

        // Planets fall at this load, but perhaps not within the rounds.
        if (planetFrames.Count == 0)
        {
            game.Do(() => game.Get<PlanetManager>().ReplacePlanet());
            for (int frame = 0; frame <= FramesAfterPlanet; frame++) planetFrames.Add(Frame());
        }

        string[] cannons = [.. game.Config.Upgrades.CannonUpgradeList.UpgradeConfigList
            .Where(cannon => reached.Upgraded.GetValueOrDefault(cannon.Key) > 0)
            .Select(cannon => $"{cannon.Name} {reached.Upgraded[cannon.Key]}")];
        string[] skillsFired = [.. load.SkillsFired.Order()];

        // One application at a time: each screen is first opened in a game of its own, and the art that they share stays
        // rasterised, as it would.
        game.Dispose();
        Dictionary<string, double> screens = [];
        foreach (string button in Screens)
        {
            using var freshFolder = new TemporaryFolder();
            LateGameLoad fresh = LateGameLoad.Start(reached, new DiskStorage(freshFolder.Path), Fonts.Shared);
            using GameRig opened = fresh.Game;
            double Opening()
            {
                double update = Timing.Seconds(fresh.Frame);
                return update + Timing.Seconds(() =>
                {
                    renderer.Render(size, opened.App.Draw);
                    Finish();
                });
            }

            for (int frame = 0; frame < WarmUpFrames || !fresh.IsInPlay || !IsTouchable(opened, button); frame++)
            {
                if (frame > MostFramesToWait) throw new InvalidOperationException($"The button \"{button}\" is never free.");
                Opening();
            }

            opened.Host.Tap(button);
            screens[button] = Enumerable.Range(0, FramesAfterOpening).Max(_ => Opening());
        }

        return new Result(
            sprites, pixels, (int)Timing.Median(calls.Select(count => (double)count)), Timing.Median(gameDraws),
            Timing.Median(bareDraws), Timing.Median(frames), [.. saves], [.. planetFrames], screens, reached.Level, cannons,
            skillsFired);
    }

    private static bool IsTouchable(GameRig game, string name) =>
        game.Host.Shown<Corefall.Engine.UI.Button>().Any(button => button.GameObject.Name == name && button.CanBeTouched());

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
