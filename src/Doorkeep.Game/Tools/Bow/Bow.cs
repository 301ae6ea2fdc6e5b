using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Bow;

/// <summary>
/// A bow: <see cref="Draw"/> nocks an arrow and starts the draw clip, whose "AllowShoot" event lets it loose;
/// it never shoots within <see cref="ShootDelay"/> seconds of the draw. The aiming line shows while drawn.
/// Hooks: Awake, Update.
/// </summary>
public class Bow : Behaviour
{
    public const float ShootDelay = 0.25f;
    public const string DrawTrigger = "Draw", ShootTrigger = "Shoot", AllowShootEvent = "AllowShoot";

    public AnimationPlayer? Animator { get; set; }
    public ProjectileTrajectory? Trajectory { get; set; }
    public float ShootSpeed { get; set; } = 20f;
    public Transform? ShootPoint { get; set; }
    public Template? ArrowPrefab { get; set; }

    /// <summary>An arrow left the bow (payload: the arrow).</summary>
    public readonly Relay<ArrowBase> OnShoot = new();

    readonly ClipEventRouter _events = new();
    bool _isDrawn;
    bool _canShoot;
    float _shootDelay;
    protected ArrowBase? CurrentArrow;

    public bool IsDrawn => _isDrawn;
    public bool CanShoot => _canShoot;

    protected override void Awake() => _events.Bind(AllowShootEvent, AllowShoot);

    /// <summary>Back to rest: not drawn, no arrow held, the line hidden.</summary>
    public void Init()
    {
        _isDrawn = false;
        _canShoot = false;
        _shootDelay = 0f;
        if (Animator is not null)
        {
            _events.Attach(Animator.ClipEvent);
            Animator.ResetTrigger(DrawTrigger);
            Animator.ResetTrigger(ShootTrigger);
            RestartDefaults(Animator);
        }
        Trajectory?.HideTrajectory();
        if (CurrentArrow.IsAlive()) PoolHelper.Despawn(CurrentArrow!.GameObject);
        CurrentArrow = null;
    }

    // Every layer back at the start of its first state, as a newly set graph starts; setting the graph again
    // would build its layers anew at every pick of the tool.
    static void RestartDefaults(AnimationPlayer animator)
    {
        if (animator.Graph is not { } graph) return;
        for (int i = 0; i < graph.Layers.Count; i++)
            if (graph.Layers[i].DefaultState is { } state) animator.Play(state, i, 0f);
    }

    public void Draw()
    {
        if (_isDrawn) return;
        _isDrawn = true;
        _canShoot = false;
        _shootDelay = ShootDelay;
        if (Animator is not null)
        {
            Animator.ResetTrigger(DrawTrigger);
            Animator.ResetTrigger(ShootTrigger);
            Animator.SetTrigger(DrawTrigger);
        }
        if (ShootPoint is not null) Trajectory?.ShowTrajectory(ShootPoint, ShootSpeed);
        SpawnArrow();
    }

    public void AllowShoot() => _canShoot = true;

    protected override void Update()
    {
        if (_shootDelay > 0f) _shootDelay -= Time.DeltaTime;
        if (_canShoot && _shootDelay <= 0f) Shoot();
    }

    public void Shoot()
    {
        if (!_isDrawn) return;
        _isDrawn = false;
        _canShoot = false;
        Animator?.SetTrigger(ShootTrigger);
        Trajectory?.HideTrajectory();
        if (CurrentArrow is not { } arrow || !arrow.IsAlive()) return;
        arrow.Shoot(ShootSpeed);
        CurrentArrow = null;
        OnShoot.Dispatch(arrow);
    }

    /// <summary>Takes an arrow from its pool onto the string.</summary>
    public virtual void SpawnArrow()
    {
        if (ArrowPrefab is null || ShootPoint is null) return;
        var t = PoolHelper.Spawn(ArrowPrefab, ShootPoint.Position, ShootPoint.Rotation, ShootPoint);
        CurrentArrow = t.GetComponent<ArrowBase>();
        CurrentArrow?.OnSpawn();
    }
}
