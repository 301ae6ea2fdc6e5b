using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>Cloth shapes that are not a body part's own: a skirt's flare, a hood, a collar.</summary>
internal static class ClothBuilder
{
    /// <summary>A flared tube from the waist down (pelvis bone frame), elliptic like the hips, with a hem roll.</summary>
    public static MeshData Skirt(HumanoidProportions p, float length)
    {
        var hips = p.PelvisSize;
        float top = p.PelvisCenter.Y + hips.Y * 0.45f;
        float rx = hips.X * 0.55f, rz = hips.Z * 0.6f;
        const int slices = 20;
        var b = new MeshBuilder();
        // One ring per row: radius factor, height; the flare widens toward the hem.
        (float Radius, float Y)[] rows = [(1f, top), (1.15f, top - length * 0.35f), (1.45f, top - length), (1.4f, top - length - 0.02f)];
        var raw = new ProfileRow[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var (radius, y) = rows[i];
            var (nr, ny) = i + 1 < rows.Length
                ? Normal(rows[i], rows[i + 1])
                : (0.3f, -1f);
            raw[i] = new ProfileRow(radius, y, nr, ny, 1f - i / (float)(rows.Length - 1));
        }
        b.Revolve(raw, slices);
        var data = b.Build();
        // Squash the round tube to the hips' ellipse.
        for (int i = 0; i < data.VertexCount; i++)
        {
            var v = data.Positions[i];
            data.Positions[i] = new Vector3(v.X * rx, v.Y, v.Z * rz);
            var n = data.Normals[i];
            data.Normals[i] = Vector3.Normalize(new Vector3(n.X / rx, n.Y, n.Z / rz));
        }
        return new MeshData(data.Positions, data.Normals, data.Uvs, data.Indices);

        static (float, float) Normal((float R, float Y) a, (float R, float Y) b)
        {
            // Outward normal of the slanted side between two rows (radius grows as y falls).
            float dr = b.R - a.R, dy = b.Y - a.Y;
            var n = Vector2.Normalize(new Vector2(-dy, dr));
            return (n.X, n.Y);
        }
    }

    /// <summary>The hood; <paramref name="far"/> builds the coarser copy drawn far from the camera.</summary>
    public static MeshData Hood(HumanoidProportions p, bool far = false)
    {
        float s = p.Scale;
        float neck = p.BindPosition(HumanBone.Neck).Y;
        var parts = new ShapeBatch();
        parts.Add(MeshFactory.Torus(0.5f, 0.2f, Segments(20, 6, far), Segments(8, 4, far)), new Vector3(0, neck - 0.01f * s, -0.035f * s), ShapeMath.AboutX(-28),
            new Vector3(0.3f, 0.34f, 0.26f) * s, Color.White);
        parts.Add(MeshFactory.Ellipsoid(Vector3.One, Segments(14, 6, far), Segments(10, 4, far)), new Vector3(0, neck - 0.05f * s, -0.13f * s), ShapeMath.AboutX(-20),
            new Vector3(0.28f, 0.2f, 0.12f) * s, new Color(0.9f, 0.9f, 0.9f));
        foreach (float side in new[] { -1f, 1f })
            parts.Add(MeshFactory.Capsule(0.5f, 1f, 6, 2), new Vector3(side * 0.05f * s, neck - 0.12f * s, p.TorsoSize.Z * 0.52f),
                Quaternion.Identity, new Vector3(0.016f, 0.06f, 0.016f) * s, Color.White);
        return parts.Build();
    }

    /// <summary>The collar; <paramref name="far"/> builds the coarser copy drawn far from the camera.</summary>
    public static MeshData Collar(HumanoidProportions p, bool far = false)
    {
        float s = p.Scale;
        float neck = p.BindPosition(HumanBone.Neck).Y;
        var parts = new ShapeBatch();
        parts.Add(MeshFactory.Torus(0.5f, 0.36f, Segments(20, 6, far), Segments(8, 4, far)), new Vector3(0, neck - 0.005f * s, 0), Quaternion.Identity,
            new Vector3(0.2f, 0.22f, 0.2f) * s, Color.White);
        return parts.Build();
    }

    // A far copy keeps 60 % of a ring's segments, never fewer than the shape needs to stay round.
    static int Segments(int n, int least, bool far) => far ? Math.Max(least, (int)(n * 0.6f)) : n;
}
