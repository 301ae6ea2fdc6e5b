using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The meter's bar with its checkpoint marks. <see cref="TweenProgress"/> moves the shown fraction over 0.3 s and
/// reports every value shown on the way through <see cref="OnProgressChanged"/>: what the player sees is what pays.
/// The fraction is not capped at 1 (points past the maximum still count); the bar itself stops full.
/// </summary>
public sealed class UICheckpointGroupProgress : GameBehaviour
{
    public const float TweenSeconds = 0.3f;

    /// <summary>One mark's place along the bar, 0 to 1.</summary>
    public sealed class CheckpointData
    {
        public float Ratio;
    }

    public Slider? Slider { get; set; }
    /// <summary>Kept for the template; not read.</summary>
    public float MinValue { get; set; }
    public Template? CheckpointPrefab { get; set; }
    public Transform? Container { get; set; }
    /// <summary>Hears each shown fraction (the meter passes it to the play flow).</summary>
    public Action<float>? OnProgressChanged { get; set; }

    readonly List<UIProgressCheckpoint> _checkpoints = new();
    // Every mark made so far, in the container's order. A customer's marks are put away when it leaves and shown
    // again for the next one: a new mark per checkpoint per customer (with its collect animation's first tween at
    // the first pay) was garbage at every customer.
    readonly List<UIProgressCheckpoint> _made = new();
    float _shown;
    // The bar eases by hand rather than through a tween: points arrive every frame during a drag, and a new tween
    // with its callbacks each frame would be garbage each frame.
    float _from, _target, _elapsed;
    bool _animating;

    public IReadOnlyList<UIProgressCheckpoint> Checkpoints => _checkpoints;

    /// <summary>The fraction the bar shows now (may pass 1).</summary>
    public float ShownRatio => _shown;

    /// <summary>Replaces the marks: one per entry, placed at its ratio, each handed to <paramref name="onCheckpointCreated"/> with its index.</summary>
    public void InitCheckpoints(List<CheckpointData> data, Action<UIProgressCheckpoint, int>? onCheckpointCreated)
    {
        Clear();
        _checkpoints.Clear();
        if (CheckpointPrefab is null) return;
        for (int i = 0; i < data.Count; i++)
        {
            var mark = i < _made.Count ? _made[i] : Make(CheckpointPrefab);
            mark.GameObject.SetActive(true);
            if (mark.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
                rect.LocalScale = Vector2.One;
                rect.LocalRotation = 0f;
            }
            mark.Place(data[i].Ratio);
            _checkpoints.Add(mark);
            onCheckpointCreated?.Invoke(mark, i);
        }
    }

    UIProgressCheckpoint Make(Template prefab)
    {
        var go = Instantiate(prefab, Container ?? Transform);
        var mark = go.GetComponent<UIProgressCheckpoint>() ?? go.AddComponent<UIProgressCheckpoint>();
        _made.Add(mark);
        return mark;
    }

    /// <summary>Moves the shown fraction to <paramref name="ratio"/> over 0.3 s from where it is, reporting every step.</summary>
    public void TweenProgress(float ratio)
    {
        _from = _shown;
        _target = ratio;
        _elapsed = 0f;
        _animating = true;
    }

    protected override void Update()
    {
        if (!_animating) return;
        _elapsed += Time.DeltaTime;
        float t = Mathf.Clamp01(_elapsed / TweenSeconds);
        _shown = _from + (_target - _from) * EaseFunctions.Evaluate(Ease.OutQuad, t);
        Slider?.SetValueWithoutNotify(_shown);
        if (t >= 1f) _animating = false;
        OnProgressChanged?.Invoke(_shown);
    }

    /// <summary>Sets the bar at once, without a report.</summary>
    public void SetProgress(float ratio)
    {
        _animating = false;
        _shown = ratio;
        Slider?.SetValueWithoutNotify(ratio);
    }

    /// <summary>Puts every mark away (they are shown again by the next <see cref="InitCheckpoints"/>).</summary>
    public void Clear()
    {
        for (int i = _made.Count - 1; i >= 0; i--)
        {
            var mark = _made[i];
            if (mark.IsAlive() && mark.GameObject.IsAlive()) mark.GameObject.SetActive(false);
            else _made.RemoveAt(i);
        }
    }

    public void CleanUp()
    {
        _animating = false;
        Clear();
        _checkpoints.Clear();
    }

    public float NormalizeValue(float value) => value;
}
