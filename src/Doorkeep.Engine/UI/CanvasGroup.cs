using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Settings over a whole subtree: <see cref="Alpha"/> multiplies every graphic below (nested groups multiply),
/// <see cref="Interactable"/> false makes every control below ignore the pointer, and <see cref="BlocksRaycasts"/>
/// false lets the pointer pass through every graphic below to what lies under it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;
    UISystem? _ui;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : _alpha;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The enabled group above this one (found when the canvas lists its content).</summary>
    internal CanvasGroup? ParentGroup { get; set; }

    /// <summary>This alpha times every group's above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = _alpha;
            for (var g = ParentGroup; g is not null; g = g.ParentGroup) a *= g._alpha;
            return a;
        }
    }

    internal bool EffectiveBlocksRaycasts
    {
        get
        {
            for (var g = this; g is not null; g = g.ParentGroup)
                if (!g.BlocksRaycasts) return false;
            return true;
        }
    }

    protected override void Awake() => _ui = GameObject.Context.GetSystem<UISystem>();

    // Groups change what every canvas below them inherits: relist them all (rare).
    protected override void OnEnable() => _ui!.CanvasesChanged(relistAll: true);

    protected override void OnDisable() => _ui!.CanvasesChanged(relistAll: true);

    /// <summary>False when this object or any above has an enabled group that is not interactable.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
