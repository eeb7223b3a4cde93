/*
 * Hands out the two platform components it was built with and does not choose between them, so the
 * caller has to pick the one for its platform.
 */
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects.Notifications;

/// <summary>Holds the game's notification component for each platform.</summary>
public sealed class NotificationService(AndroidNotifications androidNotifications, IOSNotifications iosNotifications) : Component
{
    private readonly AndroidNotifications _androidNotifications = androidNotifications;
    private readonly IOSNotifications _iosNotifications = iosNotifications;

    public AndroidNotifications Android => _androidNotifications;

    public IOSNotifications IOS => _iosNotifications;
}
