using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.UI;

/// <summary>The rectangle of an object on a canvas. The object's own scale and rotation act about its centre.</summary>
public sealed class RectTransform(Place place) : Component
{
    public Place Place { get; set; } = place;

    /// <summary>Where the centre is from the anchor; y runs down.</summary>
    public Vector2 AnchoredPosition
    {
        get => Place.Offset;
        set => Place = Place with { Offset = value };
    }

    /// <summary>The size, less whatever it takes from its parent's.</summary>
    public Vector2 SizeDelta
    {
        get => Place.Size;
        set => Place = Place with { Size = value };
    }

    public Vector2 Size => SizeWithin(ParentSize);

    /// <summary>The box around it on the screen as things stand, scrolled or not.</summary>
    public Rect ScreenRect
    {
        get
        {
            App.UI.Arrange();
            return BoundsOf(Size, ToScreen);
        }
    }

    private RectTransform? Parent => Transform.Parent?.GameObject.Get<RectTransform>();

    private Vector2 ParentSize => Parent?.Size ?? Screen.Size;

    private Matrix3x2 ToScreen => ToParent(ParentSize) * (Parent?.ToScreen ?? Matrix3x2.CreateTranslation(Screen.Size / 2));

    internal static Rect BoundsOf(Vector2 size, in Matrix3x2 toScreen) => Rect.Around(Vector2.Zero, size / 2).Transformed(toScreen);

    internal Vector2 SizeWithin(Vector2 parentSize) => Place.Size + Place.Stretch * parentSize;

    /// <summary>Each rectangle's own space has its origin at its centre.</summary>
    internal Matrix3x2 ToParent(Vector2 parentSize)
    {
        // With y running down, the same counter-clockwise turn has the opposite shear terms.
        Matrix3x2 local = Transform.LocalToParent;
        Vector2 center = (Place.Anchor - Anchor.Center) * parentSize + Place.Offset;
        return new Matrix3x2(local.M11, -local.M12, -local.M21, local.M22, center.X, center.Y);
    }
}
