using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.LocalServices.Backend;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>An offerwall of placeholder offers, drawn in the window. Its subclasses speak the two services' protocols.</summary>
/// <param name="partner">Who pays for an offer; null when the backend is out of this service's reach.</param>
public abstract class LocalWall(Application app, WallContent content, IPartnerBackend? partner)
{
    /// <summary>The real seconds that the service takes to answer.</summary>
    public const double AnswerSeconds = 0.2;

    /// <summary>Makes the service misbehave as real ones do, or visits the wall in the player's place.</summary>
    public WallScript Script { get; } = new();

    public WallContent Content => content;

    public bool IsShowing { get; private set; }

    /// <summary>Whom the game has named as the player. The local backend credits its one player whatever the id.</summary>
    public string? UserId { get; protected set; }

    protected Wait Answer() => app.Tasks.DelayReal(AnswerSeconds);

    protected bool Accepts(string? key) => !string.IsNullOrEmpty(key) && Script.Fault != WallFault.CannotConnect;

    /// <summary>Covers the game, which is paused and without focus until the wall is closed, as on a phone.</summary>
    protected void Open(Action shown, Action closed)
    {
        IsShowing = true;
        GameObject screen = app.World.Instantiate(WallTemplates.Wall(content, partner));
        app.World.KeepAcrossScenes(screen);
        IDisposable interruption = app.Interrupt();

        var wall = screen.Require<WallScreen>();
        wall.Closed += () =>
        {
            IsShowing = false;
            interruption.Dispose();
            closed();
        };
        wall.Serve(Script).Forget();
        shown();
    }
}
