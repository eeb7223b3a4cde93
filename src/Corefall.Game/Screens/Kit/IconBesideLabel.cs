/*
 * Compares the label's text on enabling and on each update, and moves the icon when it has
 * changed; a moved label alone does not trigger this.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Kit;

/// <summary>Keeps an icon just before a centred label's text, however long that is.</summary>
public sealed class IconBesideLabel(RectTransform icon, Label label, float gap = 8) : Component
{
    private string? _placedFor;

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (_placedFor == label.Text) return;

        _placedFor = label.Text;
        // The measured width is scaled to the fitted size. With text 100 wide, an icon of 48 and a
        // gap of 8, the icon's centre lies 82 left of the label's.
        float width = App.Host.Text.MeasureWidth(label.Text, label.Style) * label.FittedSize / label.Style.Size;
        icon.AnchoredPosition = label.RectTransform.AnchoredPosition - Vector2.UnitX * ((width + icon.Size.X) / 2 + gap);
    }
}
