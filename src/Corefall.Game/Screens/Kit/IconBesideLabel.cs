using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Kit;

/// <summary>Keeps an icon just before a centred label's text, however long that is.</summary>
public sealed class IconBesideLabel(RectTransform icon, Label label) : Component
{
    private const float Gap = 8;

    protected override void Update()
    {
        float width = App.Host.Text.MeasureWidth(label.Text, label.Style) * label.FittedSize / label.Style.Size;
        icon.AnchoredPosition = label.RectTransform.AnchoredPosition - Vector2.UnitX * ((width + icon.Size.X) / 2 + Gap);
    }
}
