using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// The gauge on the scanner prop: shown while an item is in focus, its bar filled to the item's scan progress.
/// The bar is a model scaled along its length (the gauge floats in the scene with the prop).
/// </summary>
public sealed class ScanFill : Behaviour
{
    /// <summary>The bar scaled from 0 to 1 along its x axis (set by the template).</summary>
    public Transform? FillImage { get; set; }

    /// <summary>The bar's fill, 0..1, as last set.</summary>
    public float FillAmount { get; private set; }

    public void SetValue(ICanBeScanned? item)
    {
        bool shown = item is not null;
        if (GameObject.ActiveSelf != shown) GameObject.SetActive(shown);
        if (item is null) return;
        FillAmount = Mathf.Clamp01(item.ScanPercent);
        if (FillImage is not null) FillImage.LocalScale = FillImage.LocalScale with { X = MathF.Max(FillAmount, 0.001f) };
    }
}
