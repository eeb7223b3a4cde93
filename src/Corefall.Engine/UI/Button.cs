using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>Is clicked by a touch that comes down and goes up on it, even if it was hidden and shown again in between.</summary>
public sealed class Button : TouchTarget
{
    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f);

    public event Action? Clicked;

    /// <summary>Off, it still swallows touches but is not clicked.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Colours the button and what it holds while it is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.5f, 0.5f, 0.56f);

    internal bool IsPressed { get; set; }

    internal void Click()
    {
        if (Interactable) Clicked?.Invoke();
    }

    internal override void Modify(ref Frame frame) => frame.Tint *= !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
}
