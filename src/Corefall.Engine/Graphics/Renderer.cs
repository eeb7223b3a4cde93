using Corefall.Engine.Scenes;

namespace Corefall.Engine.Graphics;

/// <summary>Something that shows in the world. Drawing never changes the game, so a run is the same with or without a window.</summary>
public abstract class Renderer : Component, ITinted
{
    /// <summary>Higher orders cover lower ones.</summary>
    public int SortingOrder { get; init; }

    public Color Color { get; set; } = Color.White;
    public Blend Blend { get; init; }

    protected internal abstract void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen);

    private protected override void Register() => App.Stage.Add(this);
}
