using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.UI;

/// <summary>Shorthand for the templates of screens.</summary>
public static class UIBuilding
{
    private const float OutlinePerSize = 0.1f;

    /// <summary>Makes this object a canvas over the whole screen.</summary>
    public static Canvas MakeCanvas(this GameObject root, int sortingOrder = 0) =>
        root.MakeRect(Place.Fill()).Add(new Canvas(sortingOrder));

    /// <summary>Gives a template's root its rectangle.</summary>
    public static GameObject MakeRect(this GameObject root, Place place) => root.Add(new RectTransform(place)).GameObject;

    public static GameObject AddRect(this GameObject parent, string name, Place place) => parent.AddChild(name).MakeRect(place);

    /// <param name="art">A name in the art library.</param>
    public static Image AddImage(this GameObject parent, string art, Place place) =>
        parent.AddRect(art, place).Add(new Image(parent.App.Art[art]));

    /// <summary>Adds heavy, outlined text.</summary>
    public static Label AddLabel(this GameObject parent, string text, float size, Place place, Vector2? align = null) =>
        parent.AddRect("Label", place)
            .Add(new Label(text, new TextStyle(size, FontWeight.Heavy, size * OutlinePerSize)) { Align = align ?? Anchor.Center });

    /// <summary>Adds plain text that wraps.</summary>
    public static Label AddParagraph(this GameObject parent, string text, float size, Place place, Vector2? align = null) =>
        parent.AddRect("Paragraph", place)
            .Add(new Label(text, new TextStyle(size, FontWeight.Medium)) { Align = align ?? Anchor.Center, Wrap = true });

    /// <summary>Covers the parent with a colour that swallows touches.</summary>
    public static Image AddShade(this GameObject parent, Color color) =>
        parent.AddRect("Shade", Place.Fill()).Add(new TouchTarget()).GameObject.Add(new Image { Color = color });

    /// <summary>Adds a scrolling list; its items go under <see cref="ScrollList.Content"/>, which stacks them.</summary>
    public static ScrollList AddList(this GameObject parent, string name, Place place, Axis axis, float spacing, float padding = 0)
    {
        GameObject window = parent.AddRect(name, place);
        Stack items = window.AddRect("Content", Place.Fill()).Add(new Stack(axis, spacing) { Padding = (padding, padding) });
        return window.Add(new ScrollList(axis, items.RectTransform));
    }
}
