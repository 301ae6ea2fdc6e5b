using System.Numerics;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// One area template as content/area-layouts.json describes it: the club wall with its door and sign, where the
/// customers queue and are served, the two walk-off routes, and the street furniture. Ground points are [x, z] in
/// metres in the area's frame; yaws are degrees (0 faces +Z, 90 faces +X).
/// </summary>
public sealed record AreaLayout
{
    /// <summary>The template name areas.json names as the area's prefab (e.g. "area/street").</summary>
    public required string Id { get; init; }

    /// <summary>The neon word on the club's sign.</summary>
    public string Sign { get; init; } = "CLUB";

    public string SignColor { get; init; } = "#FF4FB4";

    /// <summary>A ground point [x, z] the club's front wall runs through.</summary>
    public float[] WallOrigin { get; init; } = [0, 0];

    /// <summary>The wall's facing (its front looks this way).</summary>
    public float WallYaw { get; init; } = 22f;

    /// <summary>Where along the wall the door is, metres from <see cref="WallOrigin"/> (positive to the wall's right).</summary>
    public float DoorOffset { get; init; }

    public required AreaPose InteractPoint { get; init; }
    public required IReadOnlyList<AreaLine> Lines { get; init; }
    public IReadOnlyList<float[]> LeftPath { get; init; } = [];
    public IReadOnlyList<float[]> RightPath { get; init; } = [];

    /// <summary>Rope lines: gold posts in order, the rope hanging between neighbours.</summary>
    public IReadOnlyList<IReadOnlyList<float[]>> RopeLines { get; init; } = [];

    public IReadOnlyList<float[]> Lamps { get; init; } = [];
    public IReadOnlyList<float[]> Plants { get; init; } = [];

    /// <summary>How far the red carpet reaches past the interaction point (it runs there from the door), metres.</summary>
    public float CarpetOverhang { get; init; } = 2.5f;

    public float CarpetWidth { get; init; } = 2.6f;

    internal static Vector3 Ground(float[] xz) => new(xz[0], 0, xz[1]);
}
