namespace Corefall.Engine.UI;

/// <summary>The root of a tree of rectangles over the world. Later children cover earlier ones, higher orders lower ones.</summary>
public sealed class Canvas(int sortingOrder = 0) : Element
{
    public int SortingOrder { get; } = sortingOrder;

    private protected override void Register() => App.UI.Add(this);
}
