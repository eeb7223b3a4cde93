namespace Corefall.Game.Shields.Modern;

/// <summary>Armour that stands still on the screen. Its fragments do the stopping.</summary>
public sealed class ShieldModern1 : Shield
{
    protected override void Start() => FixToScreen();
}
