using System.Numerics;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>The fire sabre: where its blade touches the customer being checked, the burn spots there catch fire.</summary>
public sealed class FiresaberInteractController : BasicInteractController
{
    public void ApplyBurnEffect(Vector3 point)
    {
        if (TargetCharacter is { } target) target.ApplyBurnEffect(point);
    }
}
