using Doorkeep.Engine.Core;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// The jet pack: worn on the back, a small flame and a hum while the customer hovers, a big flame and a roar from
/// just before the launch until it lets go; a plain ray up its back finds the bone it pushes.
/// </summary>
public sealed class JetPackObject : DragTriggerItem
{
    public GameObject? EffectSmall { get; set; }
    public GameObject? EffectBig { get; set; }

    /// <summary>The hover's hum and the launch's roar.</summary>
    public InteractSoundBase? JetPack1 { get; set; }
    public InteractSoundBase? JetPack2 { get; set; }

    /// <summary>True while the big flame burns.</summary>
    public bool Roaring => EffectBig.IsAlive() && EffectBig!.ActiveSelf;

    public void StartHoverEffect()
    {
        SetEffects(small: true, big: false);
        JetPack1?.Play();
    }

    public void StartLaunchEffect()
    {
        JetPack1?.Stop();
        JetPack2?.Play();
        SetEffects(small: false, big: true);
    }

    protected override void OnLaunch() => SetEffects(small: false, big: true);

    protected override void OnLetGo()
    {
        JetPack1?.Stop();
        JetPack2?.Stop();
        SetEffects(small: false, big: false);
    }

    protected override void OnReuse() => SetEffects(small: false, big: false);

    void SetEffects(bool small, bool big)
    {
        if (EffectSmall.IsAlive()) EffectSmall!.SetActive(small);
        if (EffectBig.IsAlive()) EffectBig!.SetActive(big);
    }
}
