using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>A bone marker on a test body part, naming the rag-doll it belongs to.</summary>
internal sealed class FakeBone : Behaviour, IRagdollBone
{
    public IRagdollRig? Rig { get; set; }
    public bool HasBody => true;
    public Vector3 Position => Transform.Position;
}

/// <summary>A body part that takes paint, recording the decals stamped on it.</summary>
internal sealed class FakeSkin : Behaviour, Doorkeep.Engine.Rendering.Character.IPaintHitReceiver
{
    public readonly List<(Vector3 Point, Vector3 Normal, Doorkeep.Engine.Rendering.Character.DecalBrush Brush)> Decals = new();

    public bool PaintSphere(Vector3 point, in Doorkeep.Engine.Rendering.Character.SphereBrush brush) => false;

    public bool PaintDecal(Vector3 point, Vector3 normal, in Doorkeep.Engine.Rendering.Character.DecalBrush brush)
    {
        Decals.Add((point, normal, brush));
        return true;
    }
}
