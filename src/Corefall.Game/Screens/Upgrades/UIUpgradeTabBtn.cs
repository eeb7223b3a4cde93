/*
 * Draws one tab as selected or not, and passes presses on to the panel. A press does not change
 * the tab directly: OnClick calls OnSelectTab, and the panel answers by calling ChangeState on
 * each of its tabs, this one included. Until Construct has given it a panel, a press does nothing.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>One of the upgrade panel's tabs.</summary>
public sealed class UIUpgradeTabBtn(
    UpgradeType type, Button button, Image target, Sprite normal, Vector2 normalSize, Sprite selected, Vector2 selectedSize,
    GameObject highlight, float duration = 0.15f) : Component
{
    private readonly float _duration = duration;
    private readonly Button _button = button;
    private readonly Image _target = target;
    private readonly Sprite _normal = normal;
    private readonly Vector2 _normalSize = normalSize;
    private readonly Sprite _selected = selected;
    private readonly Vector2 _selectedSize = selectedSize;
    private readonly GameObject _highlight = highlight;
    private bool _isSelected;
    private UIUpgradeTab? _uiUpgradeTab;

    public UpgradeType Type { get; } = type;

    public void Construct(UIUpgradeTab uiUpgradeTab) => _uiUpgradeTab = uiUpgradeTab;

    public void OnClick()
    {
        // A press on the open tab would only rebuild its cards.
        if (!_isSelected) _uiUpgradeTab?.OnSelectTab(Type);
    }

    public void ChangeState(bool isSelected)
    {
        _isSelected = isSelected;
        _target.Sprite = isSelected ? _selected : _normal;
        _button.Interactable = !isSelected;
        _highlight.SetActive(isSelected);
        // Tabs can change again before the last resize has ended; two tweens would then pull the
        // same rect towards different sizes.
        Tween.Kill(_target.RectTransform);
        Tween.Resize(_target.RectTransform, isSelected ? _selectedSize : _normalSize, _duration);
    }

    protected override void Awake() => _button.Clicked += OnClick;
}
