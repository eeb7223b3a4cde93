namespace Corefall.Game.Planets.Painting;

/// <summary>Where a point lies in a pattern of irregular cells. Lengths are in cell widths.</summary>
/// <param name="Offset">From the cell's centre to the point.</param>
/// <param name="Edge">How far the point is from the wall shared with the next nearest cell.</param>
/// <param name="Shade">From 0 to 1, the same all over one cell.</param>
internal readonly record struct Cell(Vector3 Offset, float Edge, float Shade);
