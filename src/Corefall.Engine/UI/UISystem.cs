/*
 * Walks the object trees under the canvases to arrange, draw and hit-test them. Drawing and
 * hit-testing both arrange first, then descend through TryEnter, which derives each node's Frame
 * from its parent's, so touches meet the same geometry that is drawn. The canvases are kept in
 * ascending sorting order: drawing runs forwards through them and hit-testing backwards, so the
 * one drawn last is asked first.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Input;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.UI;

/// <summary>Lays out and draws the canvases, and finds what lies under a touch. It goes on while the game is paused.</summary>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly RunningList<ScrollList> _lists = new();
    private readonly Gestures _gestures;

    internal UISystem() => _gestures = new Gestures(this);

    /// <summary>The topmost thing that would take a touch at this point of the screen.</summary>
    public TouchTarget? TargetAt(Vector2 point)
    {
        Arrange();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (TargetAt(_canvases[i].GameObject, Frame.WholeScreen, point) is { } target) return target;
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        // Taking out the canvas itself lets it be added again without a duplicate; those no longer
        // running go too.
        _canvases.RemoveAll(other => other == canvas || !other.IsRunning);
        // Goes above its equals: among orders 0, 5, 5 a new 5 lands at index 3 and a new 3 at
        // index 1. With none lower or equal, the -1 found becomes index 0.
        _canvases.Insert(_canvases.FindLastIndex(other => other.SortingOrder <= canvas.SortingOrder) + 1, canvas);
    }

    internal void Add(ScrollList list) => _lists.Add(list);

    internal void HandleInput(TouchInput input, float seconds)
    {
        _gestures.Handle(input, seconds);
        _lists.Sweep();
        foreach (ScrollList list in _lists) list.Glide(seconds);
    }

    internal void Arrange()
    {
        foreach (Canvas canvas in _canvases) Arrange(canvas.GameObject);
    }

    internal void Draw(IDrawSurface surface)
    {
        Arrange();
        foreach (Canvas canvas in _canvases) Draw(canvas.GameObject, Frame.WholeScreen, surface);
    }

    private static void Arrange(GameObject node)
    {
        if (!node.IsActive) return;

        // Children come before the node's own elements, because a Stack sums its children's sizes
        // and a ScrollList needs the length its content's Stack has just set.
        for (int i = 0; i < node.Transform.Children.Count; i++) Arrange(node.Transform.Children[i].GameObject);
        for (int i = 0; i < node.Components.Count; i++) ElementAt(node, i)?.Arrange();
    }

    private static void Draw(GameObject node, in Frame parent, IDrawSurface surface)
    {
        // A fully transparent node hides its whole subtree, but TargetAt makes no such test, so it
        // can still take touches.
        if (!TryEnter(node, parent, out Frame frame) || frame.Tint.A <= 0) return;

        bool clips = frame.Clip != parent.Clip;
        if (clips) surface.SetClip(frame.Clip);
        if (frame.Bounds.Overlaps(frame.Clip))
        {
            for (int i = 0; i < node.Components.Count; i++) ElementAt(node, i)?.Draw(surface, frame);
        }

        // Children are visited even when the node itself lies outside the clip, as they may reach
        // beyond its bounds.
        for (int i = 0; i < node.Transform.Children.Count; i++) Draw(node.Transform.Children[i].GameObject, frame, surface);
        if (clips) surface.SetClip(parent.Clip);
    }

    private static TouchTarget? TargetAt(GameObject node, in Frame parent, Vector2 point)
    {
        if (!TryEnter(node, parent, out Frame frame) || !frame.Clip.Contains(point)) return null;

        // Later children are drawn over earlier ones, and all of them over the node, so the search
        // runs from the last child down and tries the node at the end.
        for (int i = node.Transform.Children.Count - 1; i >= 0; i--)
        {
            if (TargetAt(node.Transform.Children[i].GameObject, frame, point) is { } above) return above;
        }

        return node.Get<TouchTarget>() is { IsRunning: true } target && frame.Bounds.Contains(point) ? target : null;
    }

    private static bool TryEnter(GameObject node, in Frame parent, out Frame frame)
    {
        frame = parent;
        if (!node.IsActive || node.Get<RectTransform>() is not { } rect) return false;

        // Size and transform must be set before the elements modify the frame, since a ScrollList
        // narrows the clip to the frame's bounds.
        frame.Size = rect.SizeWithin(parent.Size);
        frame.ToScreen = rect.ToParent(parent.Size) * parent.ToScreen;
        for (int i = 0; i < node.Components.Count; i++) ElementAt(node, i)?.Modify(ref frame);
        return true;
    }

    private static Element? ElementAt(GameObject node, int index) => node.Components[index] is Element { IsRunning: true } element ? element : null;
}
