using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Corefall.Engine.Debugging;

/// <summary>A small tab with the frame rate, which opens a panel with the recent log and the scene's debug values.</summary>
public sealed class DebugConsole(Label tab, GameObject panel, Label values, ScrollList list, IReadOnlyList<Label> rows)
    : Component
{
    private const double RefreshSeconds = 0.5;

    private static readonly Color WarningColor = Color.Hex(0xFFD95A);
    private static readonly Color ErrorColor = Color.Hex(0xFF8C85);

    private readonly RecentLog _log = new();
    private IDebugValues[] _sources = [];

    public void Toggle()
    {
        panel.SetActive(!panel.ActiveSelf);
        if (!panel.ActiveSelf) return;

        _sources = [.. App.World.FindAll<IDebugValues>()];
        FillPanel(followEnd: true);
    }

    protected override void OnEnable()
    {
        Log.Written += _log.Add;
        KeepFresh().Forget();
    }

    protected override void OnDisable() => Log.Written -= _log.Add;

    // It counts real frames: a long one has several game steps, and a paused one none.
    private async Task KeepFresh()
    {
        var frameRate = new FrameRate(RefreshSeconds);
        while (true)
        {
            do await App.Tasks.NextFrameReal(GameObject.WhileActive);
            while (!frameRate.Count(Time.RealDelta));

            tab.Text = $"FPS: {frameRate.PerSecond:F0}";
            tab.Color = _log.HasFault ? ErrorColor : Color.White;
            if (panel.ActiveSelf) FillPanel(followEnd: list.Offset >= list.Reach);
        }
    }

    private void FillPanel(bool followEnd)
    {
        values.Text = string.Join('\n', _sources.Select(source => source.Describe()));

        // Rows would slide away under someone who has scrolled back to read them.
        if (!followEnd) return;

        foreach ((int index, (LogLevel level, string text)) in _log.Rows.Index())
        {
            rows[index].GameObject.SetActive(true);
            rows[index].Text = text;
            rows[index].Color = level >= LogLevel.Error ? ErrorColor : level == LogLevel.Warning ? WarningColor : Color.White;
        }

        list.Offset = float.MaxValue;
    }
}
