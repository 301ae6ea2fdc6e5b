using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// The vacuum's nozzle: garments sucked off glide into it, a share of the way each frame, and stay where they end
/// up (shrunk to nothing). Hooks: Update.
/// </summary>
public sealed class ClothesSucker : Behaviour
{
    public const float PullRate = 7f, ArriveDistance = 0.1f;

    public List<GameObject> Clothes { get; } = new();

    protected override void Update()
    {
        float step = Mathf.Clamp(Time.DeltaTime * PullRate, 0f, 1f);
        for (int i = Clothes.Count - 1; i >= 0; i--)
        {
            var go = Clothes[i];
            if (!go.IsAlive())
            {
                Clothes.RemoveAt(i);
                continue;
            }
            var t = go.Transform;
            t.Position = Vector3.Lerp(t.Position, Transform.Position, step);
            if (Vector3.Distance(t.Position, Transform.Position) < ArriveDistance) Clothes.RemoveAt(i);
        }
    }
}
