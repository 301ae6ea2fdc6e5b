using System.Collections;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Routines;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// Covers a body's paint with one colour or picture at once (a full coat: soaked, sooted, gilded): when enabled
/// with <see cref="ApplyOnEnable"/> it waits for the end of the frame, so the body has its look, then fills every
/// paintable part, the last first. Hook: OnEnable.
/// </summary>
public sealed class FillEffectApplier : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Stretched over each part instead of a plain colour, tinted by <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>0..1.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The painted body.</summary>
    public HumanoidBody? CwModel { get; set; }

    public bool ApplyOnEnable { get; set; } = true;

    protected override void OnEnable()
    {
        if (ApplyOnEnable) StartCoroutine(ApplyAtEndOfFrame());
    }

    /// <summary>Fills every paintable part of <paramref name="model"/>; nothing when it has none.</summary>
    public void ApplyEffect(HumanoidBody? model)
    {
        if (model is null) return;
        var parts = model.PaintableParts;
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            if (Texture is not null) parts[i].Fill(Texture, Color, Opacity);
            else parts[i].Fill(Color, Opacity);
        }
    }

    IEnumerator ApplyAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        ApplyEffect(CwModel);
    }
}
