/*
 * Drives one ad from a single loop that Play starts. In each real frame Run turns the rays, bobs
 * the picture and reports progress; when the time is up, Finish reveals both buttons and raises
 * Finished. The loop closes the ad itself only for a scripted viewer. Otherwise a button calls
 * Close, which destroys the object to whose lifetime the loop's waiting is tied.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;

namespace Corefall.LocalServices.Ads;

/// <summary>One showing of a video or an interstitial. It runs on real time, because it has paused the game.</summary>
public sealed class FullScreenAd : Component
{
    public const double VideoSeconds = 5;
    public const double InterstitialSeconds = 1;

    private const float RaysDegreesPerSecond = 12;
    private const float BobHeight = 8;
    private const float BobsPerSecond = 0.4f;

    /// <summary>The ad has run its time.</summary>
    public event Action? Finished;

    public event Action? Clicked;
    public event Action? Closed;

    public required double Seconds { get; init; }
    public required bool CanCloseEarly { get; init; }
    public required Button CloseButton { get; init; }

    /// <summary>The second way out, shown once the ad has run its time.</summary>
    public required Button DoneButton { get; init; }

    public required Button Picture { get; init; }
    public required Transform Rays { get; init; }

    /// <summary>Shows the share of the time that has passed.</summary>
    public Action<float>? ShowProgress { get; init; }

    public bool IsFinished { get; private set; }

    internal void Play(HouseAdScript script) => Run(script).Forget();

    protected override void Awake()
    {
        CloseButton.GameObject.SetActive(CanCloseEarly);
        DoneButton.GameObject.SetActive(false);
        CloseButton.Clicked += Close;
        DoneButton.Clicked += Close;
        Picture.Clicked += () =>
        {
            Pop(Picture.Transform);
            Clicked?.Invoke();
        };
    }

    private async Task Run(HouseAdScript script)
    {
        double start = Time.RealNow;
        // The bob is always added to this fixed position, so the offsets do not pile up.
        Vector2 rest = Picture.RectTransform.AnchoredPosition;
        ShowProgress?.Invoke(0);
        do
        {
            await App.Tasks.NextFrameReal(GameObject.WhileAlive);
            float elapsed = (float)(Time.RealNow - start);
            Rays.LocalRotation = -elapsed * RaysDegreesPerSecond;
            // One full swing takes 2.5 s: at 0.625 s the sine is 1 and the picture is 8 units from
            // rest.
            float bob = BobHeight * float.SinPi(2 * BobsPerSecond * elapsed);
            Picture.RectTransform.AnchoredPosition = rest + Vector2.UnitY * bob;
            // In a do-while, continue goes on to the condition below, so a finished ad keeps
            // moving and can still be closed, but Finish does not run again.
            if (IsFinished) continue;

            ShowProgress?.Invoke((float)Math.Min(1, elapsed / Seconds));
            if (elapsed >= Seconds) Finish();
        }
        while (!IsClosedBy(script.Viewer));

        Close();
    }

    /// <summary>
    /// The viewer is read anew in each frame. ClosesEarly leaves a video after its first frame, but
    /// waits for the end of an ad whose CanCloseEarly is false.
    /// </summary>
    private bool IsClosedBy(Viewer viewer) =>
        viewer != Viewer.Player && (IsFinished || (viewer == Viewer.ClosesEarly && CanCloseEarly));

    private void Finish()
    {
        // Set before Finished is raised, so that its handlers already see a finished ad.
        IsFinished = true;
        CloseButton.GameObject.SetActive(true);
        DoneButton.GameObject.SetActive(true);
        Pop(DoneButton.Transform);
        Finished?.Invoke();
    }

    private void Pop(Transform target)
    {
        // Ends a pop that is still running, or two tweens would set the same scale after quick
        // clicks.
        Tween.Kill(target);
        target.LocalScale = new Vector2(0.85f);
        Tween.Scale(target, Vector2.One, 0.25).SetEase(Ease.OutBack).SetRealTime();
    }

    private void Close()
    {
        // Handlers of Closed run after this call and can read IsFinished to tell a complete view
        // from an early close.
        GameObject.Destroy();
        Closed?.Invoke();
    }
}
