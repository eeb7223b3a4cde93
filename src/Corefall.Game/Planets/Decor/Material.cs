using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets.Decor;

/// <summary>What a <see cref="Quad"/> is covered with.</summary>
public sealed record Material(Picture Picture, Color Color, Blend Blend, int SortingOrder);
