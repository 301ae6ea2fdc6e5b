using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>A place in the scene where the billboard SDK hangs an ad: a board of <see cref="Size"/> metres centred on
/// the object. On the desktop it shows a labelled placeholder once the billboard ads have started.</summary>
public sealed class BillboardAdSlot : Behaviour
{
    /// <summary>Width and height of the board in metres.</summary>
    public Vector2 Size { get; set; } = new(2f, 1f);

    protected override void OnEnable() => ServiceRuntime.Current.AdScreen.AddBillboard(this);

    protected override void OnDisable()
    {
        if (EngineContext.CurrentOrNull is not null) ServiceRuntime.Current.AdScreen.RemoveBillboard(this);
    }

    /// <summary>Where the board shows on screen: its centre in pixels (bottom-left origin) and its size in pixels;
    /// false when it is behind the camera.</summary>
    public bool TryProject(Camera camera, out Vector2 center, out Vector2 size)
    {
        var p = camera.WorldToScreenPoint(Transform.Position);
        center = new Vector2(p.X, p.Y);
        size = Vector2.Zero;
        if (p.Z <= camera.NearClip) return false;
        float pixelsPerMetre = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f) * p.Z);
        size = Size * pixelsPerMetre;
        return true;
    }
}
