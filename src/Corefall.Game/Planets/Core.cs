using Corefall.Engine.Scenes;

namespace Corefall.Game.Planets;

/// <summary>Marks a planet's core object.</summary>
public sealed class Core : Component;
