/*
 * Switches one tab between its plain and selected looks. It knows nothing of its neighbours:
 * UITask clears all tabs and then selects one.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Tasks;

/// <summary>One tab of the task screen.</summary>
/// <param name="normalColor">The title's colour while the tab is selected; otherwise it is white.</param>
public sealed class UIBtnTabTask(
    Image icon,
    GameObject underline,
    Sprite normalSprite,
    Sprite selectedSprite,
    Label txtTitle,
    Color normalColor,
    Vector2 normalSize,
    Vector2 selectedSize) : Component
{
    private readonly Image _icon = icon;
    private readonly GameObject _underline = underline;
    private readonly Sprite _normalSprite = normalSprite;
    private readonly Sprite _selectedSprite = selectedSprite;
    private readonly Label _txtTitle = txtTitle;
    private readonly Color _normalColor = normalColor;
    private readonly Vector2 _normalSize = normalSize;
    private readonly Vector2 _selectedSize = selectedSize;

    /// <summary>
    /// Sets every part in both directions, so it can be repeated in any order. The first call also
    /// gives the icon its size, which the template leaves at zero.
    /// </summary>
    public void SetSelected(bool isSelected)
    {
        _icon.Sprite = isSelected ? _selectedSprite : _normalSprite;
        _icon.RectTransform.SizeDelta = isSelected ? _selectedSize : _normalSize;
        _underline.SetActive(isSelected);
        _txtTitle.Color = isSelected ? _normalColor : Color.White;
    }

    /// <summary>
    /// Lights this tab without clearing the others; an exclusive switch goes through
    /// UITask.OnTabBtnClick.
    /// </summary>
    public void OnClick() => SetSelected(true);
}
