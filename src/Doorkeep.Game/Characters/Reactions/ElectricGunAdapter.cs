using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Routines;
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
    Coroutine? _routine;
    bool _active;

    /// <summary>True while the current runs.</summary>
    public bool Active => _active;

    public void Electrocute(float damage, float duration)
    {
        StopRoutine();
        CharacterHealth?.DecreaseHealth(damage);
        SetActive(true);
        CharacterAnimation?.Action(ElectrocutedAnim, autoEnd: false, AnimFade);
        _routine = StartCoroutine(EndAfter(duration));
    }

    /// <summary>The tool was put away: the electrocution ends now.</summary>
    public void OnEndInteract()
    {
        if (!_active && _routine is null) return;
        StopRoutine();
        SetActive(false);
        CharacterAnimation?.EndAction();
    }

    IEnumerator EndAfter(float duration)
    {
        yield return new WaitForSeconds(duration);
        _routine = null;
        SetActive(false);
        CharacterAnimation?.EndAction();
    }

    void StopRoutine()
    {
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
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
