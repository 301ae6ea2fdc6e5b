using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Game.Characters.Art;

/// <summary>Points on the head ellipsoid (head bone frame) by yaw and pitch, for the face, hair and glasses.</summary>
internal readonly struct HeadGeometry
{
    public HeadGeometry(HumanoidProportions p)
    {
        Center = p.HeadCenter;
        Radii = p.HeadSize * 0.5f;
    }

    public Vector3 Center { get; }
    public Vector3 Radii { get; }

    /// <summary>
    /// The surface point seen <paramref name="yawDegrees"/> to the character's left (+X) and
    /// <paramref name="pitchDegrees"/> up from the front, pushed out <paramref name="lift"/> metres along the normal.
    /// </summary>
    public (Vector3 Point, Vector3 Normal) Surface(float yawDegrees, float pitchDegrees, float lift = 0f)
    {
        float yaw = yawDegrees * MathF.PI / 180f, pitch = pitchDegrees * MathF.PI / 180f;
        var unit = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var normal = Vector3.Normalize(unit / Radii);
        return (Center + unit * Radii + normal * lift, normal);
    }
}
