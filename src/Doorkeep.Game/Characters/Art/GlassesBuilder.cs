using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>Glasses in front of the eyes (head bone frame); frame and lens colours are baked into the vertices.</summary>
internal static class GlassesBuilder
{
    /// <summary>Where the eyes sit on the head, in degrees from the front (yaw to the character's left, pitch up).</summary>
    public const float EyeYaw = 18.5f, EyePitch = -8f;

    /// <summary>How far the lenses' centres stand off the face, metres at scale 1.</summary>
    const float LensStandOff = 0.016f;

    /// <summary>The frames for <paramref name="p"/>; <paramref name="far"/> builds the coarser copy drawn far from the camera.</summary>
    public static MeshData Build(GlassesStyle style, HumanoidProportions p, bool far = false)
    {
        // A far copy keeps 60 % of a ring's segments, never fewer than the shape needs to stay round.
        int Segments(int n, int least) => far ? Math.Max(least, (int)(n * 0.6f)) : n;
        var head = new HeadGeometry(p);
        var parts = new ShapeBatch();
        float s = p.Scale;
        var (frame, lens) = style switch
        {
            GlassesStyle.Round => (Color.FromHex("#FF4FB4"), Color.FromHex("#FFFFFF").WithAlpha(0)),
            GlassesStyle.Square => (Color.FromHex("#2A1A48"), Color.Clear),
            GlassesStyle.Sunglasses => (Color.FromHex("#15121E"), Color.FromHex("#2E2A45")),
            _ => (Color.FromHex("#E5243F"), Color.FromHex("#FF7FA8")),
        };
        float ringRadius = (style == GlassesStyle.Round ? 0.092f : 0.086f) * s;
        float tube = (style == GlassesStyle.Sunglasses ? 0.016f : 0.012f) * s;
        var centres = new Vector3[2];
        for (int side = 0; side < 2; side++)
        {
            float sign = side == 0 ? 1 : -1;
            // Close to the face: further out, the frames stand off the head in a turned or high view.
            var (at, n) = head.Surface(sign * EyeYaw, EyePitch, LensStandOff * s);
            var facing = Vector3.Normalize(n + new Vector3(0, 0, 1.5f));
            var turn = ShapeMath.FromTo(Vector3.UnitY, facing);
            centres[side] = at;
            switch (style)
            {
                case GlassesStyle.Square:
                {
                    var box = MeshFactory.RoundedBox(new Vector3(1, 1, 1), 0.3f, 1);
                    float w = ringRadius * 2.1f, h = ringRadius * 1.6f;
                    var face = ShapeMath.FromTo(Vector3.UnitZ, facing);
                    parts.Add(box, at + Vector3.Transform(new Vector3(0, h * 0.5f, 0), face), face, new Vector3(w, tube * 2, tube * 2), frame);
                    parts.Add(box, at + Vector3.Transform(new Vector3(0, -h * 0.5f, 0), face), face, new Vector3(w, tube * 2, tube * 2), frame);
                    parts.Add(box, at + Vector3.Transform(new Vector3(w * 0.5f, 0, 0), face), face, new Vector3(tube * 2, h, tube * 2), frame);
                    parts.Add(box, at + Vector3.Transform(new Vector3(-w * 0.5f, 0, 0), face), face, new Vector3(tube * 2, h, tube * 2), frame);
                    break;
                }
                case GlassesStyle.Heart:
                {
                    var face = ShapeMath.FromTo(Vector3.UnitZ, facing);
                    var lobe = MeshFactory.Ellipsoid(new Vector3(1, 1, 1), Segments(12, 6), Segments(8, 4));
                    var flat = new Vector3(ringRadius * 0.95f, ringRadius * 0.95f, tube * 2f);
                    parts.Add(lobe, at + Vector3.Transform(new Vector3(ringRadius * 0.4f, ringRadius * 0.25f, 0), face), face, flat, lens);
                    parts.Add(lobe, at + Vector3.Transform(new Vector3(-ringRadius * 0.4f, ringRadius * 0.25f, 0), face), face, flat, lens);
                    parts.Add(MeshFactory.Cone(0.5f, 1f, 4), at + Vector3.Transform(new Vector3(0, -ringRadius * 0.3f, 0), face),
                        face * ShapeMath.AboutZ(180), new Vector3(ringRadius * 1.45f, ringRadius * 0.9f, tube * 2f), lens);
                    break;
                }
                default:
                    parts.Add(MeshFactory.Torus(1f, tube / ringRadius, Segments(20, 6), Segments(6, 4)), at, turn, new Vector3(ringRadius), frame);
                    if (lens.A > 0)
                        parts.Add(MeshFactory.Ellipsoid(Vector3.One, Segments(14, 6), Segments(6, 4)), at - facing * 0.004f * s, turn,
                            new Vector3(ringRadius * 1.9f, tube * 1.2f, ringRadius * 1.9f), lens);
                    break;
            }
            // A short temple arm from the frame's outer edge back into the hair, so none of it pokes out.
            var outer = at + Vector3.Transform(new Vector3(sign * ringRadius * 0.98f, ringRadius * 0.1f, 0), ShapeMath.FromTo(Vector3.UnitZ, facing));
            var (ear, _) = head.Surface(sign * 55f, EyePitch + 3f, -0.01f * s);
            var arm = ear - outer;
            parts.Add(MeshFactory.Capsule(0.5f, 1f, 6, 2), (ear + outer) * 0.5f, ShapeMath.FromTo(Vector3.UnitY, arm),
                new Vector3(tube * 1.6f, arm.Length() / 2f, tube * 1.6f), frame);
        }
        var bridge = centres[0] - centres[1];
        var mid = (centres[0] + centres[1]) * 0.5f + new Vector3(0, ringRadius * 0.25f, 0.012f * s);
        float bridgeLength = MathF.Max(0.01f, bridge.Length() - ringRadius * 2f);
        parts.Add(MeshFactory.Capsule(0.5f, 1f, 6, 2), mid, ShapeMath.FromTo(Vector3.UnitY, bridge),
            new Vector3(tube * 1.6f, bridgeLength / 2f + tube, tube * 1.6f), frame);
        return parts.Build();
    }
}
