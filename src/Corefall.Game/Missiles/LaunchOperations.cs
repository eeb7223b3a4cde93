namespace Corefall.Game.Missiles;

/// <summary>The launch operations of <see cref="IMissile"/>, as the set that a missile kind performs.</summary>
[Flags]
internal enum LaunchOperations
{
    None = 0,
    Shoot = 1 << 0,
    ShootForward = 1 << 1,
    ShootAtWithDuration = 1 << 2,
    ShootAt = 1 << 3,
    ShootDrop = 1 << 4,
    ShootAbsorb = 1 << 5,
    CircleAround = 1 << 6,
    Countdown = 1 << 7,
    ShowAt = 1 << 8,
    ChargeAt = 1 << 9,
}
