using Corefall.Engine.Hosting;
using Corefall.Game.Screens;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

/// <summary>A started game, for the tests of its screens.</summary>
public abstract class ScreenTest(GameSetup? setup = null) : IDisposable
{
    /// <summary>Long enough for a popup to spring open.</summary>
    protected const double Opening = 0.4;

    protected GameRig Game { get; } = GameRig.Start(setup);

    protected HeadlessHost Host => Game.Host;

    protected UIManager UI => Game.Get<UIManager>();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Open<T>(Action show) where T : BaseUI
    {
        Game.Do(show);
        Game.Run(Opening);
        return Assert.Single(Host.Shown<T>());
    }
}
