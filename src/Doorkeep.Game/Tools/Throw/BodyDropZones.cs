using System.Numerics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// Which part of the body a dropped item lands on: the part whose hit spot centre is nearest the drop point. A ray
/// from the camera above meets the front of the chest on its way down to the hips, so the collider it meets
/// first does not say where the finger is.
/// </summary>
internal sealed class BodyDropZones
{
    readonly List<RagdollBoneMarker> _markers = new();

    /// <summary>The part at <paramref name="point"/> (world), or <see cref="BodyPart.None"/> when the customer has no hit spots.</summary>
    public BodyPart PartAt(InteractableCharacter customer, Vector3 point)
    {
        _markers.Clear();
        customer.GameObject.GetComponentsInChildren(_markers);
        var best = BodyPart.None;
        float bestDistance = float.MaxValue;
        foreach (var marker in _markers)
        {
            float d = Vector3.DistanceSquared(marker.Transform.Position, point);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = marker.Part;
        }
        _markers.Clear();
        return best;
    }
}
