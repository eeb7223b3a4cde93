using System.Runtime.InteropServices;
using Corefall.Bench.Budgets;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Settings;
using Corefall.Testing;

namespace Corefall.Desktop.Tests.Bench;

/// <summary>The late game's player, as the drawn frames' row plays it beside taps of its own.</summary>
public sealed partial class LateGameLoadTests : IDisposable
{
    /// <summary>The frames the drawn frames' row plays before it opens a screen.</summary>
    private const int WarmUpFrames = 300;

    private const int FramesAfterOpening = 30;

    private const string Settings = "Settings";
    private const string MoreSkills = "More skills";

    private static readonly string[] SoundVariables = ["SDL_AUDIODRIVER", "SDL_DISKAUDIOFILE"];

    private readonly TemporaryFolder _sound = new();
    private readonly string?[] _before = [.. SoundVariables.Select(Environment.GetEnvironmentVariable)];

    // The load mixes its sound to SDL's disk device, which reads the process's own environment, not the runtime's copy.
    public LateGameLoadTests()
    {
        string[] values = ["disk", Path.Combine(_sound.Location, "sound.raw")];
        for (int i = 0; i < SoundVariables.Length; i++) SetVariable(SoundVariables[i], values[i]);
    }

    public void Dispose()
    {
        for (int i = 0; i < SoundVariables.Length; i++) SetVariable(SoundVariables[i], _before[i]);
        _sound.Dispose();
    }

    /// <summary>
    /// The row opens each screen with a press and a release, a frame each, after as many frames of play as it warms up
    /// with, while the player goes on firing the skills that are ready, and while the planet may fall in the frame of
    /// the press, as a shot fired before it lands then, its fall covering every button until the next planet comes: the
    /// screen must open all the same, in the frames given back, and the player must not have tapped its button first.
    /// </summary>
    [Theory]
    [InlineData(Settings, 0, false)]
    [InlineData(Settings, 1, false)]
    [InlineData(MoreSkills, 0, false)]
    [InlineData(Settings, 0, true)]
    public void A_screen_opened_between_the_players_taps_opens_for_the_first_time(string name, int framesLater, bool planetFalls)
    {
        var save = new SaveGame { Started = true, Level = LateGameLoad.Level };
        using LateGameLoad load = LateGameLoad.Start(save, new MemoryStorage(), new HeadlessHost().Text);
        int presses = 0;
        string? Play()
        {
            load.PrepareFrame();
            load.Frame();
            if (load.LastAct == $"pressing {name}" && presses++ == 0 && planetFalls) FellPlanet(load);
            return load.LastAct;
        }

        string?[] acts = load.OpenFirst(name, WarmUpFrames + framesLater, FramesAfterOpening, Play);

        Assert.Equal(planetFalls ? 2 : 1, presses);
        Assert.Equal([$"pressing {name}", $"releasing {name}"], acts.Take(2));
        Assert.All(acts.Skip(2), act => Assert.Null(act));
        Assert.Equal(FramesAfterOpening + 1, acts.Length);
        if (name == Settings) Assert.True(load.Game.Host.Shown<UISetting>().Any(), "The settings did not open.");
    }

    // As the core hit of the press frame's update does, after the press has found the button.
    private static void FellPlanet(LateGameLoad load)
    {
        PlanetController2D planet = load.Game.Get<PlanetManager>().CurrentPlanet!;
        load.Game.Do(() => planet.OnCoreHit(planet.Transform.Position));
    }


    private static void SetVariable(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = value is null ? UnsetEnvironment(name) : SetEnvironment(name, value, overwrite: 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
