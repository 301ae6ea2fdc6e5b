using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// One bee out of the hive: it flies out, hovers around the customer's face, stings now and then and, once its
/// time is over, flies away after the sting in progress. A second burn kills it (see <see cref="BeeInteract"/>).
/// Its states are its own: <see cref="BeeSpawnState"/> first, on its first update. Hooks: Update, OnDestroy, and one
/// routine for its whole life that steps its states' waits and its eases (see <see cref="BeeSchedule"/>).
/// </summary>
public sealed class Bee : StateMachineBase<Bee>
{
    /// <summary>Where the bees head when neither the customer's face nor the back-up point is left.</summary>
    public static readonly Vector3 NowherePoint = new(0, 10, 0);

    /// <summary>The body, bobbed and tilted by the states (a child of the bee).</summary>
    public Transform? Model { get; set; }

    /// <summary>Plays the sting ("Attack" trigger); stopped when the bee dies.</summary>
    public AnimationPlayer? Animator { get; set; }

    /// <summary>Seconds a bee stays before it flies away.</summary>
    public float ExistTime { get; set; } = 5f;

    public float MinHoverRange { get; set; } = 0.7f;
    public float MaxHoverRange { get; set; } = 1f;

    /// <summary>How close to the face a sting takes the bee.</summary>
    public float AttackHitDistance { get; set; } = 0.15f;

    public CharacterBeeAdapter? TargetAdapter { get; private set; }
    public float OffsetX { get; private set; }

    /// <summary>Stings so far (each is one call of the attack callback).</summary>
    public int Stings { get; private set; }

    public bool DoneExisting => _time > ExistTime;
    public bool IsDead => CurrentState is BeeDieState;

    Transform? _backUpTarget;
    BeeAttack? _beeAttack;
    Action? _onAttack;
    Action<Bee>? _onLeave;
    float _time;
    bool _started;
    bool _stepping;
    // The eases running, in the order they started; the idle ones wait in _idleTweens to be started again.
    readonly List<BeeTween> _tweens = new(4);
    readonly Stack<BeeTween> _idleTweens = new(4);

    internal BeeSpawnState? Spawn;
    internal BeeFlyState? Fly;
    internal BeeIdleState? Idle;
    internal BeeAttackState? AttackState;
    internal BeeFlyAwayState? FlyAway;
    internal BeeDieState? DieState;

    public void Init(CharacterBeeAdapter? adapter, float offsetX, Action<Bee> onLeave, Action onAttack, Transform? backUpTarget, BeeAttack beeAttack)
    {
        TargetAdapter = adapter;
        OffsetX = offsetX;
        _onLeave = onLeave;
        _onAttack = onAttack;
        _backUpTarget = backUpTarget;
        _beeAttack = beeAttack;
        Spawn ??= new BeeSpawnState(this);
        Fly ??= new BeeFlyState(this);
        Idle ??= new BeeIdleState(this);
        AttackState ??= new BeeAttackState(this);
        FlyAway ??= new BeeFlyAwayState(this);
        DieState ??= new BeeDieState(this);
        // A sting darts while the body drops, and a flight away turns the body while it rises (and may still end a
        // dart): three eases at most, built here with the bee rather than at its first sting.
        while (_idleTweens.Count + _tweens.Count < 3) _idleTweens.Push(new BeeTween(this));
    }

    protected override void Update()
    {
        if (!_started && Spawn is not null)
        {
            _started = true;
            StartCoroutine(Life());
            ChangeState(Spawn);
        }
        base.Update();
        _time += Time.DeltaTime;
    }

    // One routine for the bee's whole life, started with its first state, steps the states' waits and the eases
    // where routines run, after the updates: a routine per wait or per ease would be built at every sting.
    IEnumerator Life()
    {
        var schedule = BeeSchedule.Current;
        schedule.Add(this);
        yield return null;
        while (true)
        {
            schedule.StepAll();
            yield return null;
        }
    }

    /// <summary>Where this bee's state started among the bees' states (see <see cref="BeeSchedule"/>).</summary>
    internal long StateOrder { get; private set; }

    /// <summary>The current state has just started its waits or eases.</summary>
    internal void MarkStateStarted() => StateOrder = BeeSchedule.Current.NextOrder();

    protected override void OnDestroy() => BeeSchedule.Current.Remove(this);

    // An ease started by this step makes its first step next frame, and a state started by it waits for the next frame too.
    internal void Step()
    {
        _stepping = true;
        var state = CurrentState;
        if (ReferenceEquals(state, Idle)) Idle!.Step();
        else if (ReferenceEquals(state, AttackState)) AttackState!.Step();
        else if (ReferenceEquals(state, DieState)) DieState!.Step();
        _stepping = false;
        StepTweens();
    }

    /// <summary>The customer's face, or the back-up point when the face is gone; null with neither.</summary>
    public Transform? GetTargetTrans()
    {
        if (TargetAdapter.IsAlive() && TargetAdapter!.AttackTarget.IsAlive()) return TargetAdapter.AttackTarget;
        return _backUpTarget.IsAlive() ? _backUpTarget : null;
    }

    /// <summary>A point at hover distance from the target on the bee's side, spread by the bee's own offset.</summary>
    public Vector3 GetPointNearTarget()
    {
        if (GetTargetTrans() is not { } target) return NowherePoint;
        var away = Transform.Position - target.Position;
        var dir = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitZ;
        return target.Position + dir * GameRandom.Range(MinHoverRange, MaxHoverRange) + Noise();
    }

    public Vector3 Noise() => new(OffsetX, GameRandom.Range(-0.3f, 0.3f), GameRandom.Range(0f, 0.2f));

    /// <summary>Where a sting takes the bee: just in front of the target on the bee's side.</summary>
    public Vector3 GetAttackPoint()
    {
        if (GetTargetTrans() is not { } target) return NowherePoint;
        var away = Transform.Position - target.Position;
        var dir = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitZ;
        return target.Position + dir * AttackHitDistance;
    }

    public void LookAtTarget()
    {
        var at = GetTargetTrans()?.Position ?? NowherePoint;
        if (Vector3.DistanceSquared(at, Transform.Position) > 1e-6f) Transform.LookAt(at);
    }

    /// <summary>One sting: the tool's point and a buzz.</summary>
    public void Attack()
    {
        Stings++;
        _onAttack?.Invoke();
        Animator?.SetTrigger(BeeTemplate.AttackTrigger);
    }

    /// <summary>Tells the tool this bee is gone (while the tool still exists).</summary>
    public void Leave()
    {
        if (_beeAttack.IsAlive()) _onLeave?.Invoke(this);
        _onLeave = null;
    }

    /// <summary>Turns the body nose up for the flight away.</summary>
    public void Upward()
    {
        if (Model is null) return;
        var to = Mathf.Euler(-60f, GameRandom.Range(0, 360), 0f);
        NewTween().ModelRotation(Model.LocalRotation, to, 0.25f);
    }

    public void Die()
    {
        if (IsDead) return;
        Leave();
        KillTweens();
        if (Animator is not null) Animator.Speed = 0f;
        ChangeState(DieState);
    }

    /// <summary>A flight of the bee to <paramref name="to"/>, which <see cref="KillTweens"/> stops; with <paramref name="destroyAtEnd"/> the bee is gone on arrival.</summary>
    public void TweenMoveTo(Vector3 to, float duration, bool destroyAtEnd = false) => NewTween().Move(to, duration, destroyAtEnd);

    /// <summary>The body to <paramref name="height"/> over the bee, which <see cref="KillTweens"/> stops.</summary>
    public void TweenModelHeight(float height, float duration) => NewTween().ModelHeight(height, duration);

    public void KillTweens()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Stop();
            _idleTweens.Push(_tweens[i]);
        }
        _tweens.Clear();
    }

    BeeTween NewTween()
    {
        var tween = _idleTweens.Count > 0 ? _idleTweens.Pop() : new BeeTween(this);
        _tweens.Add(tween);
        tween.Fresh = _stepping;
        return tween;
    }

    void StepTweens()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Fresh)
            {
                tween.Fresh = false;
                continue;
            }
            if (tween.Step() || !tween.DestroyAtEnd) continue;
            Destroy(GameObject);
            return;
        }
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            if (_tweens[i].Running) continue;
            _idleTweens.Push(_tweens[i]);
            _tweens.RemoveAt(i);
        }
    }

    internal static void Trace(string message) => Log.Debug(message);
}
