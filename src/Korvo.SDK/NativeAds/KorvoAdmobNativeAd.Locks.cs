using Corefall.Engine.Graphics;
using Corefall.Engine.UI;

namespace Korvo.SDK.Ads;

// An ad that is covered, or scrolled partly out of view, must take no touches: the network would count them as clicks.
public sealed partial class KorvoAdmobNativeAd
{
    /// <summary>The visible area of a scrolling view that holds the slot.</summary>
    public RectTransform? viewPort;

    /// <inheritdoc cref="viewPort"/>
    public RectTransform? additionalViewPort;

    /// <summary>The touch areas of the ad's elements.</summary>
    public readonly List<TouchTarget> _elementsCollider = [];

    private bool _lockClick;
    private bool _selfLock;
    private bool _externalLock;

    public bool IsClickLocked => _lockClick;

    /// <summary>Whether a rectangle lies wholly inside a view port on the screen.</summary>
    public static bool IsVisible(RectTransform viewportRect, RectTransform rect)
    {
        if (!IsOnCanvas(viewportRect)) return false;

        (Rect port, Rect area) = (viewportRect.ScreenRect, rect.ScreenRect);
        return area.X >= port.X && area.Y >= port.Y && area.Max.X <= port.Max.X && area.Max.Y <= port.Max.Y;
    }

    /// <summary>Whether a rectangle crosses one of a view port's edges on the screen.</summary>
    public static bool IsApartVisible(RectTransform viewportRect, RectTransform rect)
    {
        if (!IsOnCanvas(viewportRect)) return false;

        (Rect port, Rect area) = (viewportRect.ScreenRect, rect.ScreenRect);
        return Spans(port.Min) || Spans(port.Max);

        bool Spans(Vector2 corner) =>
            (area.X < corner.X && corner.X < area.Max.X) || (area.Y < corner.Y && corner.Y < area.Max.Y);
    }

    /// <summary>Sets one side of the lock; the elements take touches only while both sides are clear.</summary>
    /// <param name="isExternal">True for the view-port check's side, false for the overlays'.</param>
    public void LockClick(bool isLock, bool isExternal)
    {
        if (isExternal) _externalLock = isLock;
        else _selfLock = isLock;

        _lockClick = _externalLock || _selfLock;
        foreach (TouchTarget element in _elementsCollider) element.Enabled = !_lockClick;
    }

    /// <param name="additionalViewPort">Null keeps the one that is set.</param>
    public void SetViewPort(RectTransform? viewPort, RectTransform? additionalViewPort = null)
    {
        this.viewPort = viewPort;
        this.additionalViewPort = additionalViewPort ?? this.additionalViewPort;
    }

    private static bool IsOnCanvas(RectTransform rect) => rect.GameObject.GetInParents<Canvas>() is { IsRunning: true };

    private bool IsHiddenBy(RectTransform? port) => port is not null && !IsVisible(port, nativeAdHolder);
}
