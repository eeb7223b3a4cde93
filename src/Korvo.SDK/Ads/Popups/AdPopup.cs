using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Widgets;

namespace Korvo.SDK.Ads;

/// <summary>A popup that offers an ad's reward. Each kind has one instance, made on first use and kept for the run.</summary>
/// <typeparam name="TPopup">The kind; each has its own static members.</typeparam>
public abstract class AdPopup<TPopup>(PopupAnimator animator, Button getButton, Button closeButton) : Component
    where TPopup : AdPopup<TPopup>
{
    public const int DefaultPriority = 999;

    /// <summary>Of several templates of one kind, the one with the lowest value is used.</summary>
    public int _priority = DefaultPriority;

    private static TPopup? _instance;

    private readonly PopupAnimator _animator = animator;
    private readonly Button _getButton = getButton;
    private readonly Button _closeButton = closeButton;
    private TouchTarget? _raycaster;

    public static event Action? OnOpen;
    public static event Action? OnClose;
    public static event Action? OnGetReward;

    public static bool isShowing { get; private set; }

    /// <summary>The kind's templates. A game restyles the popup by adding one with a lower priority value.</summary>
    public static List<Template> Templates { get; } = [];

    protected bool _isOpen { get; private set; }

    private TouchTarget Raycaster => _raycaster ??= GameObject.Require<TouchTarget>();

    public static void Open()
    {
        if (isShowing) return;

        World world = KorvoSdk.App.World;
        if (!_instance.Exists() && Templates.MinBy(PriorityOf) is { } template)
            _instance = world.Instantiate(template).Require<TPopup>();

        _instance?.Show();

        int PriorityOf(Template candidate) => world.Inspect(candidate, root => root.Require<TPopup>()._priority);
    }

    public void Show()
    {
        isShowing = _isOpen = Raycaster.Enabled = true;
        GameObject.SetActive(true);
        _animator.SetTrigger(PopupAnimator.Open);
        OnOpen?.Invoke();
    }

    public void Close()
    {
        isShowing = _isOpen = Raycaster.Enabled = false;
        _animator.SetTrigger(PopupAnimator.Close);
        GameObject.SetActive(false);
        OnClose?.Invoke();
    }

    public void GetButtonClicked()
    {
        Close();
        GrantReward();
    }

    internal static void Reset(Template builtIn)
    {
        (_instance, isShowing) = (null, false);
        OnOpen = OnClose = OnGetReward = null;
        Templates.Clear();
        Templates.Add(builtIn);
    }

    protected static void GrantReward() => OnGetReward?.Invoke();

    protected override void Awake()
    {
        if (_instance.Exists())
        {
            GameObject.Destroy();
            return;
        }

        isShowing = false;
        App.World.KeepAcrossScenes(GameObject);
        _closeButton.Clicked += Close;
        _getButton.Clicked += GetButtonClicked;
    }
}
