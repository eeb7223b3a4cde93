using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Korvo.SDK.Widgets;
using Microsoft.Extensions.Logging;

namespace Korvo.SDK.TestScenes;

/// <summary>Copies the log onto the screen, and counts the self-test's pass and fail lines.</summary>
/// <param name="isNoise">Picks the lines that would drown the rest.</param>
public sealed class LogView(TextView view, Predicate<string> isNoise) : Component
{
    public int Passes { get; private set; }

    public int Fails { get; private set; }

    protected override void Awake() => Log.Written += Add;

    protected override void OnDestroy() => Log.Written -= Add;

    private void Add(LogLevel level, string line)
    {
        if (isNoise(line)) return;

        string verdict = line[(line.LastIndexOf(' ') + 1)..];
        if (verdict is "pass") Passes++;
        if (verdict is "fail" or "fali") Fails++;

        Color color = (level, verdict) switch
        {
            ( >= LogLevel.Error, _) or (_, "fail") => TestSceneKit.Bad,
            (LogLevel.Warning, _) => TestSceneKit.Caution,
            (_, "pass") => TestSceneKit.Good,
            _ => SdkWidgets.DimText,
        };
        view.Append(line, color);
    }
}
