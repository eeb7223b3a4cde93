using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Loading;

/// <summary>The loading screen, shown at start-up and between levels.</summary>
public sealed class UiInit(Label txtPercent, LoadingBar bar) : BaseUI
{
    private const int Complete = 100;

    private static readonly (int Percent, double Seconds)[] TransitionSteps = [(0, 1.5), (25, 1.5), (50, 0.5), (Complete, 4)];

    private readonly Label _txtPercent = txtPercent;

    public void ShowLoading(bool show) => GameObject.SetActive(show);

    public void SetLoadingPercent(int percent)
    {
        percent = Math.Clamp(percent, 0, Complete);
        _txtPercent.Text = $"{percent}%";
        bar.Goal = (float)percent / Complete;
    }

    /// <summary>Counts up for 7.5 s, calls back and hides. The loading screen must be shown first.</summary>
    public void ShowLoadingTransition(Action? callback) => RunTransition(callback).Forget();

    private async Task RunTransition(Action? callback)
    {
        foreach ((int percent, double seconds) in TransitionSteps)
        {
            SetLoadingPercent(percent);
            await Delay(seconds);
        }

        callback?.Invoke();
        Hide();
    }
}
