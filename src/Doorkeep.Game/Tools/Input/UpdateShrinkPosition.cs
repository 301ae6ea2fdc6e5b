using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Tells a garment's material where it is being sucked into: every frame <see cref="ShrinkTrans"/>'s position, in
/// the space of the renderer's root bone, goes into the material's "_ShrinkPosition" value (w = 0). Our renderers
/// have no skeleton, so the root bone is the renderer's own object; the material keeps named four-number values
/// as colours. Hook: Update.
/// </summary>
public sealed class UpdateShrinkPosition : Behaviour
{
    public const string ShrinkPositionName = "_ShrinkPosition";

    public MeshRenderer? Rend { get; set; }

    public Transform? ShrinkTrans { get; set; }

    Material? _material;

    protected override void Update()
    {
        if (!Rend.IsAlive() || !ShrinkTrans.IsAlive() || Rend.Material is null) return;
        if (_material is null)
        {
            _material = Rend.Material.Clone();
            Rend.Material = _material;
        }
        var local = Rend.Transform.InverseTransformPoint(ShrinkTrans.Position);
        _material.SetColor(ShrinkPositionName, Color.FromVector4(new Vector4(local, 0f)));
    }
}
