/*
 * Subscribes to UIManager's static events for as long as it lives, so a test must dispose it, or
 * its handlers go on hearing what later tests raise.
 */
using Corefall.Game.Screens;

namespace Corefall.Game.Tests.Startup;

/// <summary>Records the toasts and the lock screen as the services raise them.</summary>
internal sealed class Overlays : IDisposable
{
    public Overlays()
    {
        UIManager.ShowLockscreen += OnLock;
        UIManager.OnShowFlyText += OnToast;
    }

    public bool IsLocked { get; private set; }

    public List<string> Toasts { get; } = [];

    public void Dispose()
    {
        UIManager.ShowLockscreen -= OnLock;
        UIManager.OnShowFlyText -= OnToast;
    }

    private void OnLock(bool isLocked) => IsLocked = isLocked;

    /// <summary>
    /// Adds the text whatever show says.
    /// </summary>
    private void OnToast(bool show, string text, float duration) => Toasts.Add(text);
}
