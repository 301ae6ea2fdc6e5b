using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Input;

/// <summary>Moves its object smoothly toward <see cref="Target"/> (15 × frame time of the way per frame, at most the whole way). Hook: Update.</summary>
public sealed class LerpPosition : Behaviour
{
    public const float Sharpness = 15f;

    public Transform? Target { get; set; }

    protected override void Update()
    {
        if (!Target.IsAlive()) return;
        Transform.Position = Vector3.Lerp(Transform.Position, Target.Position, Mathf.Clamp01(Time.DeltaTime * Sharpness));
    }
}
