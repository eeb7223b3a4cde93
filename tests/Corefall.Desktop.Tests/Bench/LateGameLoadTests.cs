using System.Runtime.InteropServices;
using Corefall.Bench.Budgets;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.Engine.UI;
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

    private const int MostFrames = 3600;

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
    /// with, while the player goes on firing the skills that are ready: the screen must open all the same, and the
    /// player must not have tapped that screen's button first.
    /// </summary>
    [Theory]
    [InlineData(Settings, 0)]
    [InlineData(Settings, 1)]
    [InlineData(MoreSkills, 0)]
    public void A_screen_opened_between_the_players_taps_opens_for_the_first_time(string name, int framesLater)
    {
        var save = new SaveGame { Started = true, Level = LateGameLoad.Level };
        using LateGameLoad load = LateGameLoad.Start(save, new MemoryStorage(), new HeadlessHost().Text);
        load.Spare(name);
        int tappedFirst = 0;
        bool IsFree() => load.IsInPlay && !load.IsTapping && load.Game.Host.Shown<Button>().Any(
            button => button.GameObject.Name == name && button.CanBeTouched());
        for (int frame = 0; frame < WarmUpFrames + framesLater || !IsFree(); frame++)
        {
            Assert.True(frame < MostFrames, $"The button \"{name}\" was never free.");
            Play(load);
            if (load.LastAct == $"pressing {name}") tappedFirst++;
        }

        Assert.Equal(0, tappedFirst);
        Button button = load.Game.Host.Button(name);
        load.TapNext(button);
        string?[] acts = [.. Enumerable.Range(0, FramesAfterOpening + 1).Select(_ =>
        {
            Play(load);
            return load.LastAct;
        })];

        Assert.Equal([$"pressing {name}", $"releasing {name}"], acts.Take(2));
        Assert.All(acts.Skip(2), act => Assert.Null(act));
        if (name == Settings) Assert.True(load.Game.Host.Shown<UISetting>().Any(), "The settings did not open.");
    }

    private static void Play(LateGameLoad load)
    {
        load.PrepareFrame();
        load.Frame();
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
