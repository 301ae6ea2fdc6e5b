using System.Numerics;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// Something that takes paint at a world-space hit point (a body part, a whole body, a rag-doll bone). A hit finds it
/// on the collider it struck (<c>collider.GameObject.GetComponentInParent&lt;IPaintHitReceiver&gt;()</c>). The pixels
/// change at once; the GPU copy follows at the next draw.
/// </summary>
public interface IPaintHitReceiver
{
    /// <summary>A sphere stroke centred on <paramref name="point"/> (world space); true when a pixel changed.</summary>
    bool PaintSphere(Vector3 point, in SphereBrush brush);

    /// <summary>A decal stamped at <paramref name="point"/> facing out along <paramref name="normal"/> (world space); true when a pixel changed.</summary>
    bool PaintDecal(Vector3 point, Vector3 normal, in DecalBrush brush);
}
