using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.UI;

/// <summary>A component that takes part in a canvas. Its object has a <see cref="RectTransform"/>.</summary>
public abstract class Element : Component
{
    public RectTransform RectTransform => field ??= GameObject.Require<RectTransform>();

    /// <summary>Places the children. Called, children first, before a canvas is drawn or touched.</summary>
    internal virtual void Arrange()
    {
    }

    /// <summary>Changes the tint or the clip of this object and of all beneath it.</summary>
    internal virtual void Modify(ref Frame frame)
    {
    }

    internal virtual void Draw(IDrawSurface surface, in Frame frame)
    {
    }
}
