namespace Corefall.Game.Planets.Painting;

/// <summary>What a planet's surface is made of. The last five are for bosses.</summary>
public enum PlanetKind
{
    Ocean,
    Desert,
    Ice,
    Lava,
    Gas,
    Cratered,
    Jungle,
    Crystal,
    Station,
    Eye,
    Hive,
    Circuit,
    Forge,
}
