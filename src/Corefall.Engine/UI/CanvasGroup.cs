using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>Fades or tints an object together with everything beneath it.</summary>
public sealed class CanvasGroup : Element, ITinted
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    internal override void Modify(ref Frame frame) => frame.Tint *= Color;
}
