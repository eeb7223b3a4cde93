namespace Corefall.Game.Cannons;

/// <summary>Fires like the basic cannon; what sets it apart is its missile.</summary>
public sealed class CannonPlasma(CircleAroundCenter circleAroundCenter) : CannonBasic(circleAroundCenter);
