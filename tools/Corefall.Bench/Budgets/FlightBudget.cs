using Corefall.Bench.Reporting;
using Corefall.Engine.Graphics;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>Steps of the real game with a crowd of basic missiles in flight, against bare arrays doing their flight.</summary>
internal static class FlightBudget
{
    private const float Step = 1f / 60;
    private const float LaunchRadius = 4;

    /// <summary>From the launch ring, basic missiles take longer than this to reach the widest shield.</summary>
    private const int FramesInFlight = 12;

    private const int Batches = 15;
    private const int WarmUpBatches = 40;
    private const int Rounds = 21;
    private const int BatchesPerRound = 5;

    public static void Run(Scorecard card)
    {
        using GameRig game = GameRig.Start(new GameSetup
        {
            Save = new SaveGame { Started = true, Level = 5 },

            // Only the measured missiles fly.
            Tune = config => config with { AutoShoot = config.AutoShoot with { ShootInterval = 1e6f } },
        });
        if (!game.Get<PlanetManager>().IsBossLevel) throw new InvalidOperationException("Level 5 should be a boss level.");

        // Missiles come from the pool, which is warmed first with as many as the largest crowd; and the code is
        // given time to be compiled at its best, the reference's too.
        for (int batch = 0; batch < WarmUpBatches / 10; batch++) Fly(game, 10_000);
        FlyBeside(game, 1_000, WarmUpBatches);
        (double thousand, double bare) = FlyBeside(game, 1_000, Batches);

        // The two crowds take turns too, and so does an empty sky: a step costs something with no missile at all. Each
        // round gives a ratio of its own, and the median round is taken, so that a burst of other work on the machine
        // spoils a few rounds rather than the figure.
        List<double> ratios = [], perThousands = [], perTenThousands = [], idles = [];
        for (int round = 0; round < Rounds; round++)
        {
            List<double> idleSteps = [], thousandSteps = [], tenThousandSteps = [];
            for (int batch = 0; batch < BatchesPerRound; batch++)
            {
                idleSteps.AddRange(Fly(game, 0));
                thousandSteps.AddRange(Fly(game, 1_000));
                tenThousandSteps.AddRange(Fly(game, 10_000));
            }

            double idleStep = Timing.Median(idleSteps);
            double thousandEach = (Timing.Median(thousandSteps) - idleStep) / 1_000;
            double tenThousandEach = (Timing.Median(tenThousandSteps) - idleStep) / 10_000;
            idles.Add(idleStep);
            perThousands.Add(thousandEach);
            perTenThousands.Add(tenThousandEach);
            ratios.Add(tenThousandEach / thousandEach);
        }

        double idle = Timing.Median(idles);
        double perThousand = Timing.Median(perThousands);
        double perTenThousand = Timing.Median(perTenThousands);
        double ratio = Timing.Median(ratios);

        card.Check(
            "one step, 1,000 basic missiles in flight on a boss level",
            "at most 5× a bare array loop doing the same parabola and pixel test",
            Figures.Against(Figures.Duration(thousand), Figures.Duration(bare), thousand / bare),
            thousand <= 5 * bare);

        card.Check(
            "cost per missile at 10,000 against 1,000",
            "at most 1.5×",
            Figures.Against(Figures.Duration(perTenThousand), Figures.Duration(perThousand), ratio)
            + $"; {Figures.Ratio(ratios.Min())} to {Figures.Ratio(ratios.Max())} over {Rounds} rounds",
            ratio <= 1.5);
        card.Note("  a step with no missile in flight", Figures.Duration(idle));
    }

    /// <summary>The steps of one batch of this many, timed once all are under way.</summary>
    private static List<double> Fly(GameRig game, int count)
    {
        List<double> steps = [];
        Launch(game, count);
        for (int frame = 0; frame < FramesInFlight; frame++) steps.Add(Timing.Seconds(() => game.Host.Frame()));
        Land(game);
        return steps;
    }

    /// <summary>Game and reference take turns a batch at a time, so that both meet the same state of the machine.</summary>
    private static (double Game, double Bare) FlyBeside(GameRig game, int count, int batches)
    {
        var bare = new BareFlight(game.Get<PlanetManager>().CurrentPlanet!, count, game.Config.Missiles.MList[0]);
        List<double> gameSteps = [], bareSteps = [];
        for (int batch = 0; batch < batches; batch++)
        {
            gameSteps.AddRange(Fly(game, count));

            bare.Launch(new Random(batch), LaunchRadius);
            for (int frame = 0; frame < FramesInFlight; frame++) bareSteps.Add(Timing.Seconds(() => bare.Step(Step)));
        }

        if (bare.Hits > 0) throw new InvalidOperationException("The bare missiles reached the planet before the game's did.");
        return (Timing.Median(gameSteps), Timing.Median(bareSteps));
    }

    /// <summary>Launches as the auto-fire does, then lets one step pass so that all are under way.</summary>
    internal static void Launch(GameRig game, int count)
    {
        var missiles = game.Get<MissileManager>();
        var random = new Random(count);
        game.Do(() =>
        {
            for (int i = 0; i < count; i++) missiles.Shoot(null, Start(random, LaunchRadius, i, count), Vector2.Zero);
        });
        game.Host.Frame();
        int flying = game.App.World.FindAll<Missile>().Count(missile => missile.IsRunning);
        if (flying != count) throw new InvalidOperationException($"{flying} of {count} missiles are in flight.");
    }

    internal static void Land(GameRig game) => game.Do(() =>
    {
        foreach (Missile missile in game.App.World.FindAll<Missile>().Where(missile => missile.IsRunning).ToList())
            missile.Dispose(false);
    });

    /// <summary>A point of the launch ring pushed along its own angle, as a volley's missiles start.</summary>
    internal static Vector2 Start(Random random, float radius, int index, int count)
    {
        float angle = random.NextSingle() * MathF.Tau;
        float spread = 2 * index * MathF.PI / count;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(MathF.Cos(spread), MathF.Sin(spread));
    }

    /// <summary>Missiles as bare arrays: the arch of a basic missile, its heading, and the alpha test of its pixel.</summary>
    private sealed class BareFlight
    {
        private const float LookAhead = 0.01f;
        private const float LevelTolerance = 0.1f;
        private const byte Opaque = 102;

        private readonly Pixel[] _pixels;
        private readonly int _width, _height;
        private readonly Vector2 _lowerLeft, _size;
        private readonly float _speed, _arcHeight;
        private readonly Vector2[] _start, _chord, _lift, _position, _heading;
        private readonly float[] _length, _flown;
        private readonly bool[] _isFlying;

        public BareFlight(PlanetController2D planet, int count, MissileConfigSO basic)
        {
            var texture = (Texture)planet.TextureEraser.SpriteRenderer!.Sprite!.Picture;
            (_pixels, _width, _height) = (texture.Pixels, texture.Width, texture.Height);
            _size = planet.TextureEraser.SpriteRenderer.Size;
            _lowerLeft = -_size / 2;
            (_speed, _arcHeight) = (basic.Speed, basic.ArcHeight);
            (_start, _chord, _lift, _position, _heading) = (new Vector2[count], new Vector2[count], new Vector2[count],
                new Vector2[count], new Vector2[count]);
            (_length, _flown, _isFlying) = (new float[count], new float[count], new bool[count]);
        }

        public int Hits { get; private set; }

        public void Launch(Random random, float radius)
        {
            for (int i = 0; i < _start.Length; i++)
            {
                Vector2 start = Start(random, radius, i, _start.Length), chord = -start;
                Vector2 side = new Vector2(-chord.Y, chord.X) * (chord.X * MathF.Abs(chord.Y));
                _start[i] = _position[i] = start;
                _chord[i] = chord;
                _length[i] = chord.Length();
                _lift[i] = _arcHeight * (MathF.Abs(chord.Y) < LevelTolerance ? Vector2.UnitY : Vector2.Normalize(side));
                _flown[i] = 0;
                _isFlying[i] = true;
            }
        }

        public void Step(float seconds)
        {
            for (int i = 0; i < _start.Length; i++)
            {
                if (!_isFlying[i]) continue;

                Vector2 position = _position[i];
                int x = (int)MathF.Floor((position.X - _lowerLeft.X) / _size.X * _width);
                int y = (int)MathF.Floor((position.Y - _lowerLeft.Y) / _size.Y * _height);
                if ((uint)x < (uint)_width && (uint)y < (uint)_height && _pixels[y * _width + x].A >= Opaque)
                {
                    _isFlying[i] = false;
                    Hits++;
                    continue;
                }

                float t = (_flown[i] += seconds * _speed) / _length[i];
                _position[i] = At(i, t);
                _heading[i] = Vector2.Normalize(At(i, t + LookAhead) - _position[i]);
            }
        }

        private Vector2 At(int i, float t) => _start[i] + _chord[i] * t + MathF.Sin(t * MathF.PI) * _lift[i];
    }
}
