namespace Corefall.Engine.UI;

/// <summary>
/// Lines its active children up along an axis and grows or shrinks along it to hold them, so a hidden child leaves
/// no hole. Children keep their own length; across the axis they are placed as they ask.
/// </summary>
public sealed class Stack(Axis axis, float spacing = 0) : Element
{
    /// <summary>Room before the first child and after the last.</summary>
    public (float Start, float End) Padding { get; init; }

    internal override void Arrange()
    {
        int along = (int)axis;
        float length = Padding.Start;
        float gap = 0;
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i].GameObject is not { ActiveSelf: true } child || child.Get<RectTransform>() is not { } rect) continue;

            Place place = rect.Place;
            rect.Place = place with
            {
                Anchor = place.Anchor.WithElement(along, 0),
                Offset = place.Offset.WithElement(along, length + gap + place.Size[along] / 2),
            };
            length += gap + place.Size[along];
            gap = spacing;
        }

        Place own = RectTransform.Place;
        RectTransform.Place = own with
        {
            Size = own.Size.WithElement(along, length + Padding.End),
            Stretch = own.Stretch.WithElement(along, 0),
        };
    }
}
