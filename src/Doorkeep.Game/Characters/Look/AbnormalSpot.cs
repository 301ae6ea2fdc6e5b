using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// A dirt, stink or fly spot on a customer: its effect thins out while it is washed and, after
/// <see cref="Strength"/> seconds of washing in all, the spot shrinks away over a second and its effect stops.
/// </summary>
public sealed class AbnormalSpot : GameBehaviour, ICleanableSpot
{
    const float ShrinkTime = 1f;

    /// <summary>Metres around the spot a washed point reaches.</summary>
    public float CleanRadius { get; set; } = 0.1f;

    /// <summary>Seconds of washing the spot takes.</summary>
    public float Strength { get; set; } = 2f;

    /// <summary>The spot's smell, dirt or flies (set by the template).</summary>
    public ParticleSystem? Fx { get; set; }

    float _initRateOverTime;
    float _currentStrength;
    bool _isFinished;

    public GameObject Context => GameObject;
    public bool IsFinished => _isFinished;
    public float RemainingStrength => _currentStrength;

    public void Init()
    {
        _currentStrength = Strength;
        _initRateOverTime = Fx?.EmissionRate ?? 0f;
    }

    /// <summary>One frame of washing (where exactly does not matter).</summary>
    public void GetClean(Vector3 point)
    {
        if (_isFinished) return;
        _currentStrength -= Time.DeltaTime;
        // A spot of no strength at all is washed off by its first frame (and never divides by its zero strength).
        float share = Strength > 0 ? MathF.Max(_currentStrength, 0f) / Strength : 0f;
        if (Fx is not null) Fx.EmissionRate = MathF.Floor(_initRateOverTime * share);
        if (_currentStrength > 0) return;
        _isFinished = true;
        Transform.DOScale(0f, ShrinkTime).SetLink(GameObject).OnComplete(() => Fx?.Stop());
    }
}
