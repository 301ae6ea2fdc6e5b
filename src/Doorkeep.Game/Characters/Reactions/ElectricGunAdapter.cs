using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The customer's side of a shock: the health drops, the body jerks on the action layer, the ink outline glows
/// electric blue and sparks crackle around the body for the shock's duration. A new shock restarts the
/// electrocution; the end of the tool ends it at once.
/// </summary>
public sealed class ElectricGunAdapter : GameBehaviour
{
    /// <summary>The glow of the outline while the current runs.</summary>
    public static readonly Color ShockColor = Color.FromHex("#7DF9FF");

    public CharacterAnimation? CharacterAnimation { get; set; }
    public CharacterHealth? CharacterHealth { get; set; }

    /// <summary>The body's ink outlines that glow while shocked (gathered at each shock).</summary>
    public List<Outline> Highlight { get; } = new();

    /// <summary>The sparks around the body.</summary>
    public ParticleSystem? ElectrocutedEffect { get; set; }

    /// <summary>The clip of the action layer played while shocked.</summary>
    public string ElectrocutedAnim { get; set; } = "Electrocuted";

    /// <summary>Fade of the clip in, seconds.</summary>
    public float AnimFade { get; set; } = 0.2f;

    readonly List<Color> _outlineColors = new();
    // The shock's end is a time to reach, watched by one routine started with the component, rather than a routine
    // started for each shock (each allocated); the watch runs where that routine's timed wait ended.
    bool _endPending;
    double _endAt;
    bool _active;

    /// <summary>True while the current runs.</summary>
    public bool Active => _active;

    protected override void OnEnable() => StartCoroutine(WatchEnd());

    // As the routine per shock did, a pending end goes with the component.
    protected override void OnDisable() => _endPending = false;

    public void Electrocute(float damage, float duration)
    {
        _endPending = false;
        CharacterHealth?.DecreaseHealth(damage);
        SetActive(true);
        CharacterAnimation?.Action(ElectrocutedAnim, autoEnd: false, AnimFade);
        _endAt = Time.ElapsedPrecise + duration;
        _endPending = true;
    }

    /// <summary>The tool was put away: the electrocution ends now.</summary>
    public void OnEndInteract()
    {
        if (!_active && !_endPending) return;
        _endPending = false;
        SetActive(false);
        CharacterAnimation?.EndAction();
    }

    IEnumerator WatchEnd()
    {
        while (true)
        {
            if (_endPending && Time.ElapsedPrecise + 1e-9 >= _endAt)
            {
                _endPending = false;
                SetActive(false);
                CharacterAnimation?.EndAction();
            }
            yield return null;
        }
    }

    void SetActive(bool on)
    {
        if (on == _active) return;
        _active = on;
        if (on)
        {
            // The body's outlines come and go with its clothes: the ones it has now glow.
            Highlight.Clear();
            GetComponentsInChildren(Highlight, includeInactive: true);
            _outlineColors.Clear();
            foreach (var outline in Highlight) _outlineColors.Add(outline.IsAlive() ? outline.Color : default);
        }
        for (int i = 0; i < Highlight.Count; i++)
            if (Highlight[i].IsAlive()) Highlight[i].Color = on ? ShockColor : _outlineColors[i];
        if (ElectrocutedEffect is null) return;
        if (on) ElectrocutedEffect.Play();
        else ElectrocutedEffect.Stop();
    }
}
