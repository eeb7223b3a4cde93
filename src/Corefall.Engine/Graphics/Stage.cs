/*
 * Keeps renderers in one list per sorting order, filled as each renderer registers, and draws the
 * lists in ascending order so that higher orders cover lower ones.
 */
using Corefall.Engine.Scenes;

namespace Corefall.Engine.Graphics;

/// <summary>Draws the world's renderers through the main camera, by sorting order and then by age.</summary>
public sealed class Stage
{
    private readonly SortedList<int, RunningList<Renderer>> _layers = [];

    public Camera? MainCamera
    {
        // A camera that is not running reads as null, and Draw then shows nothing.
        get => field is { IsRunning: true } ? field : null;
        internal set;
    }

    internal void Add(Renderer renderer)
    {
        // The first renderer of an order creates its layer, which stays in the list from then on.
        if (!_layers.TryGetValue(renderer.SortingOrder, out var layer)) _layers[renderer.SortingOrder] = layer = new();
        layer.Add(renderer);
    }

    internal void Sweep()
    {
        for (int i = 0; i < _layers.Count; i++) _layers.GetValueAtIndex(i).Sweep();
    }

    internal void Draw(IDrawSurface surface)
    {
        if (MainCamera is not { } camera) return;

        Matrix3x2 worldToScreen = camera.WorldToScreenMatrix;
        for (int i = 0; i < _layers.Count; i++)
        {
            foreach (Renderer renderer in _layers.GetValueAtIndex(i)) renderer.Draw(surface, worldToScreen);
        }
    }
}
