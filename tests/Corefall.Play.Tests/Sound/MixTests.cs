using Corefall.Engine.Audio;
using Corefall.Engine.Hosting;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;
using Corefall.Testing;

namespace Corefall.Play.Tests.Sound;

/// <summary>What the real mixer gives the sound card while the game plays.</summary>
public sealed class MixTests
{
    /// <summary>A boss at the end of a space, with every skill unlocked.</summary>
    private const long LateBossLevel = 100;

    private const double Heard = 0.05;

    private static readonly SaveGame LateSave = new()
    {
        Level = LateBossLevel,
        Started = true,
        Upgraded = new Dictionary<string, int>
        {
            ["UP_MISSILE"] = 60,
            ["UP_CD"] = 60,
            ["UP_GRAVITY"] = 40,
            ["CANNON_BASIC"] = 20,
            ["CANNON_MULTI"] = 20,
            ["CANNON_PLASMA"] = 20,
            ["CANNON_LASER"] = 20,
        },
    };

    [Fact]
    public void The_heaviest_scene_never_clips_and_the_limiter_only_trims_it()
    {
        const int BattleSeconds = 8;
        const double VictorySeconds = 2;
        const float LeastGain = 0.7f, Trimmed = 0.9f;
        const double MostTrimmed = 0.05;
        using GameRig game = GameRig.Start(new GameSetup { Save = LateSave });
        var planets = game.Get<PlanetManager>();
        Assert.True(planets.IsBossLevel);
        var mix = new Recording(game);
        for (int step = 0; step < 2 * BattleSeconds; step++)
        {
            // A fresh boss every half second keeps the battle going: the whole arsenal brings one down in a few seconds.
            game.Do(() =>
            {
                if (planets.CurrentPlanet is not null) planets.ReplacePlanet();
                if (step % 2 != 0) return;

                // Every skill at once, again each second, over the cannons and the auto-fire.
                foreach (SkillConfigSO skill in game.Config.Skills.Skills)
                    game.Get<SkillFactory>().CreateSkill(skill.ID)?.Use(Vector2.Zero);
            });
            mix.Run(0.5);
        }

        // Then the last one falls, and the victory is sung over what is still flying.
        mix.RunUntil(() => game.Host.Shown<UIVictory>().Any());
        mix.Run(VictorySeconds);

        // Loud, yet never more than trimmed: a mix that leaned on the limiter would pump and flatten the hits.
        Assert.InRange(mix.Samples.Max(Math.Abs), 0.5f, 1f);
        Assert.InRange(mix.Gains.Min(), LeastGain, 1f);
        Assert.InRange(mix.Gains.Count(gain => gain < Trimmed) / (double)mix.Gains.Count, 0, MostTrimmed);
    }

    [Fact]
    public void The_music_switch_silences_the_music_only_and_the_sound_switch_the_effects_only()
    {
        float[] music = Record(firing: false, off: null);
        float[] musicOffAtRest = Record(firing: false, SettingType.BGM);
        float[] musicOffInBattle = Record(firing: true, SettingType.BGM);
        float[] effectsOffInBattle = Record(firing: true, SettingType.SFX);

        Assert.True(music.Max(Math.Abs) > Heard);
        Assert.Equal(0, musicOffAtRest.Max(Math.Abs));
        Assert.True(musicOffInBattle.Max(Math.Abs) > Heard);

        // Not a sample of the battle is heard over the music, which plays on as if the battle were not there.
        Assert.Equal(0, music.Zip(effectsOffInBattle, (a, b) => Math.Abs(a - b)).Max());
    }

    [Fact]
    public void The_music_loops_for_long_without_a_click_at_the_seam_or_where_its_held_start_ends()
    {
        const float MinimumSeconds = 45, Around = 0.1f;
        const float HeldSeconds = 2.5f;
        using var host = new HeadlessHost();
        AudioClip music = Assert.Single(GameConfig.Load(host.App).Audio.BGMConfigs.Single().Setting.Clip);
        Assert.True(music.Length >= MinimumSeconds, $"{music.Length} s");

        // Twice round, as the mixer reads it.
        int frames = music.Frames, near = (int)(Around * AudioClip.SampleRate);
        float[] samples = new float[(2 * frames + near) * Mixer.Channels];
        music.Open().Read(samples);

        int heldEnd = music.Samples.Length / Mixer.Channels;
        Assert.InRange(heldEnd, near, HeldSeconds * AudioClip.SampleRate);
        foreach (int join in new[] { heldEnd, frames, 2 * frames })
        {
            for (int channel = 0; channel < Mixer.Channels; channel++)
            {
                float Jump(int frame) => Math.Abs(At(frame) - At(frame - 1));
                float At(int frame) => samples[frame * Mixer.Channels + channel];

                // The step into the join is no larger than the steps of the music on either side.
                float step = Jump(join);
                float nearby = Enumerable.Range(join - near, 2 * near).Where(f => f != join).Max(Jump);
                Assert.True(step <= nearby, $"channel {channel}: {step} at {join}, {nearby} at most around it");
            }
        }

        // The second time round is the first again, but for the last bit of a sample.
        float drift = Enumerable.Range(0, frames * Mixer.Channels).Max(i => Math.Abs(samples[i] - samples[i + frames * Mixer.Channels]));
        Assert.True(drift <= 2 / AudioClip.FullScale, $"{drift * AudioClip.FullScale} steps of 16 bits");
    }

    [Fact]
    public void Every_sound_is_held_at_16_bits_and_the_music_only_for_its_first_seconds()
    {
        const int MostMusicBytes = 400_000, MostEffectBytes = 8_000_000;
        using var host = new HeadlessHost();
        AllAudioConfigSO audio = GameConfig.Load(host.App).Audio;
        AudioClip music = audio.BGMConfigs.Single().Setting.Clip.Single();
        AudioClip[] effects = [.. audio.SFXConfigs.SelectMany(config => config.Setting.Clip).Distinct()];

        Assert.InRange(Buffer.ByteLength(music.Samples), 1, MostMusicBytes);
        Assert.InRange(effects.Sum(clip => (long)Buffer.ByteLength(clip.Samples)), 1, MostEffectBytes);
        Assert.All(effects, clip => Assert.Equal(
            clip.Length * AudioClip.SampleRate * clip.Channels * sizeof(short), Buffer.ByteLength(clip.Samples), tolerance: clip.Channels * sizeof(short)));
    }

    private static float[] Record(bool firing, SettingType? off)
    {
        const int Seconds = 4;
        using GameRig game = GameRig.Start(new GameSetup { Save = new SaveGame { Started = true } });
        var mix = new Recording(game);
        game.Do(() =>
        {
            if (off is { } type) game.Get<SettingManager>().OnToggleSound(type, isOn: false);
            game.Get<ShootManager>().Enabled = firing;
            if (firing) game.Get<SkillFactory>().CreateSkill(SkillKey.SKILL_VOLLEY)!.Use(Vector2.Zero);
        });

        mix.Run(Seconds);
        return [.. mix.Samples];
    }

    /// <summary>Pulls the mixer once a frame, as a sound card would, and keeps what it gives.</summary>
    private sealed class Recording
    {
        private readonly GameRig _game;
        private readonly float[] _buffer = new float[(int)Math.Round(AudioClip.SampleRate * HeadlessHost.FrameSeconds) * Mixer.Channels];

        /// <summary>Renders every sound first, so that none is dropped for being late.</summary>
        public Recording(GameRig game)
        {
            _game = game;
            AllAudioConfigSO audio = game.Config.Audio;
            Parallel.ForEach(audio.BGMConfigs.Concat(audio.SFXConfigs).SelectMany(config => config.Setting.Clip), clip => _ = clip.Samples);
        }

        public List<float> Samples { get; } = [];

        /// <summary>The limiter's least gain in each frame.</summary>
        public List<float> Gains { get; } = [];

        public void Run(double seconds)
        {
            for (long frames = (long)Math.Round(seconds / HeadlessHost.FrameSeconds); frames > 0; frames--) Frame();
        }

        public void RunUntil(Func<bool> condition, double limit = 60)
        {
            for (double elapsed = 0; !condition(); elapsed += HeadlessHost.FrameSeconds)
            {
                if (elapsed > limit) throw new TimeoutException($"Still waiting after {limit} s.");
                Frame();
            }
        }

        private void Frame()
        {
            _game.Host.Frame();

            // Faster than a sound card, so the music's producer may still be making what comes next.
            Assert.True(SpinWait.SpinUntil(() => _game.App.Audio.CanPlayOn(_buffer.Length / Mixer.Channels), TimeSpan.FromSeconds(30)));
            _game.App.Audio.Read(_buffer);
            Samples.AddRange(_buffer);
            Gains.Add(_game.App.Audio.LimiterGain);
        }
    }
}
