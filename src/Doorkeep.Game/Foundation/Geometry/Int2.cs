namespace Doorkeep.Game.Foundation.Geometry;

/// <summary>A pair of integers (a grid cell, a size); the default is (0, 0).</summary>
public record struct Int2(int X, int Y);
