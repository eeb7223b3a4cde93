using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects.Notifications;

/// <summary>The iOS counterpart of <see cref="AndroidNotifications"/>. The game posts nothing of its own there.</summary>
public sealed class IOSNotifications : Component;
