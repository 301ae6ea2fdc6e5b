using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Eating;

/// <summary>
/// The customer's side of the chilli: the mouth opens for it, the chilli flies in and is chewed while the skin
/// turns red over <see cref="ColorRampTime"/> seconds, then the eating clip breathes fire (its "StartSpitFire" and
/// "EndSpitFire" events, routed by the customer's clip events) and the colour goes back over the same time.
/// Hooks: Update.
/// </summary>
public sealed class ChilliEatingAdapter : GameBehaviour
{
    /// <summary>Seconds the skin takes to turn red after the chew starts, and to return after the fire.</summary>
    public const float ColorRampTime = 1.5f;

    /// <summary>Seconds an eaten chilli takes to shrink into the mouth.</summary>
    public const float EatTime = 0.25f;

    /// <summary>The skin whose body colour is the colour to go back to (set by the customer's template).</summary>
    public CharacterSkin? Skin { get; set; }

    /// <summary>The materials drawn in the skin's colour; they turn towards <see cref="HotColor"/> times the body colour.</summary>
    public List<Material> BodyMaterials { get; } = new();

    /// <summary>Further materials drawn in white that blush with the body (none on a body whose head shares the skin).</summary>
    public List<Material> Rends { get; } = new();

    /// <summary>Where an eaten chilli goes: the mouth.</summary>
    public Transform? ChilliEndPoint { get; set; }

    /// <summary>The fire breath, shown between the eating clip's two events.</summary>
    public GameObject? Fire { get; set; }

    public Color HotColor { get; set; } = Color.FromHex("#FF3B2E");
    public CharacterAnimation? CharacterAnimation { get; set; }
    public ClipTransition OpenMouthAnim { get; set; } = new("OpenMouth", 0.2f);
    public ClipTransition ChewAnim { get; set; } = new("Chew", 0.2f);
    public ClipTransition ChilliEatingAnim { get; set; } = new("ChilliEat", 0.2f);

    enum Ramp { None, Hot, Normal }

    readonly Action _onChewEnded;
    readonly Action _hideFire;
    Action? _onComplete;
    GameObject? _eaten;
    Vector3 _eatenFrom;
    Vector3 _eatenScale;
    float _eatClock = -1f;
    Ramp _ramp;
    float _rampClock;

    public ChilliEatingAdapter()
    {
        _onChewEnded = PlayEatingClip;
        _hideFire = HideFire;
    }

    /// <summary>True while the fire breath shows.</summary>
    public bool IsBreathingFire => Fire is not null && Fire.ActiveSelf;

    /// <summary>0 at the body's own colour .. 1 fully red.</summary>
    public float Heat { get; private set; }

    protected override void Awake()
    {
        if (Fire is not null) Fire.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_eatClock >= 0f) StepEaten(dt);
        if (_ramp == Ramp.None) return;
        _rampClock += dt;
        float t = _rampClock / ColorRampTime;
        if (_ramp == Ramp.Hot) SetHotColor(t);
        else SetNormalColor(t);
        if (t >= 1f) _ramp = Ramp.None;
    }

    /// <summary><paramref name="onComplete"/> runs when a chilli's fire is over (the tool makes the next chilli).</summary>
    public void Init(Action? onComplete) => _onComplete = onComplete;

    /// <summary>The mouth opens for the chilli on its way (held until another clip or <see cref="Idle"/>).</summary>
    public void OpenMouth() => CharacterAnimation?.Action(OpenMouthAnim, autoEnd: false);

    /// <summary>Ends the action clip: the mouth closes.</summary>
    public void Idle() => CharacterAnimation?.EndAction();

    /// <summary>Takes <paramref name="chilli"/>: it shrinks into the mouth in <see cref="EatTime"/> seconds, is destroyed, and the chew begins.</summary>
    public void EatChilli(GameObject chilli)
    {
        if (!chilli.IsAlive()) return;
        if (_eaten.IsAlive()) FinishEaten();
        chilli.Transform.SetParent(null, worldPositionStays: true);
        _eaten = chilli;
        _eatenFrom = chilli.Transform.Position;
        _eatenScale = chilli.Transform.LocalScale;
        _eatClock = 0f;
        AudioAssistant.Shot(TypeSound.Swipe);
    }

    /// <summary>The chew: its clip and sound, and the skin turning red from its own colour (a chew during the fade starts it again).</summary>
    public void Chew()
    {
        CharacterAnimation?.Action(ChewAnim, autoEnd: true, _onChewEnded);
        AudioAssistant.Shot(TypeSound.Chewing);
        StartRamp(Ramp.Hot);
    }

    /// <summary>The fire is over: the next chilli, and the colour goes back to normal.</summary>
    public void CompleteEating()
    {
        _onComplete?.Invoke();
        StartRamp(Ramp.Normal);
    }

    public void ToggleFire(bool showing)
    {
        if (Fire is not null && Fire.ActiveSelf != showing) Fire.SetActive(showing);
    }

    /// <summary>White and the body colour blended towards red by <paramref name="value"/> (clamped to 0..1).</summary>
    public void SetHotColor(float value)
    {
        float t = Math.Clamp(value, 0f, 1f);
        var body = BodyColor();
        Paint(Color.Lerp(Color.White, HotColor, t), Color.Lerp(body, Tinted(body), t));
        Heat = t;
    }

    /// <summary>The reverse of <see cref="SetHotColor"/>: red back to white and to the body colour by <paramref name="value"/>.</summary>
    public void SetNormalColor(float value)
    {
        float t = Math.Clamp(value, 0f, 1f);
        var body = BodyColor();
        Paint(Color.Lerp(HotColor, Color.White, t), Color.Lerp(Tinted(body), body, t));
        Heat = 1f - t;
    }

    /// <summary>Fire off, no ramp, colours back to normal at once (the customer leaves mid-chew).</summary>
    public void CleanUp()
    {
        ToggleFire(false);
        _ramp = Ramp.None;
        SetNormalColor(1f);
    }

    void StartRamp(Ramp ramp)
    {
        _ramp = ramp;
        _rampClock = 0f;
        if (ramp == Ramp.Hot) SetHotColor(0f);
        else SetNormalColor(0f);
    }

    void StepEaten(float dt)
    {
        if (!_eaten.IsAlive())
        {
            _eatClock = -1f;
            return;
        }
        _eatClock += dt;
        float t = Math.Clamp(_eatClock / EatTime, 0f, 1f);
        var to = ChilliEndPoint?.Position ?? Transform.Position;
        _eaten.Transform.Position = Vector3.Lerp(_eatenFrom, to, t);
        _eaten.Transform.LocalScale = _eatenScale * (1f - t);
        if (t >= 1f) FinishEaten();
    }

    void FinishEaten()
    {
        var eaten = _eaten;
        _eaten = null;
        _eatClock = -1f;
        if (eaten.IsAlive()) PoolManager.Current.Despawn(eaten);
        Chew();
    }

    // The chew clip ends: the eating clip, whose events show the fire; its end hides the fire once more in case
    // another clip cut it short before "EndSpitFire".
    void PlayEatingClip()
    {
        if (CharacterAnimation is null) return;
        CharacterAnimation.Action(ChilliEatingAnim, autoEnd: true);
        CharacterAnimation.OnEndAction.AddOnce(_hideFire);
    }

    void HideFire() => ToggleFire(false);

    Color BodyColor() => Skin?.BodyColor ?? Color.White;

    Color Tinted(Color body) => new(HotColor.R * body.R, HotColor.G * body.G, HotColor.B * body.B, body.A);

    void Paint(Color rend, Color body)
    {
        foreach (var m in Rends) m.BaseColor = rend;
        foreach (var m in BodyMaterials) m.BaseColor = body;
    }
}
