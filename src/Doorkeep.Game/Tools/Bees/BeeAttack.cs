using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// The bee hive: held and shaken in front of the customer, it lets out a bee at every check of its speed (every
/// <see cref="CheckSpeedInterval"/> seconds) that finds it moving faster than <see cref="HiveSpeedThreshold"/>,
/// with at most <see cref="MaxBeeCount"/> bees out. Each sting is one point; bees carry on after the tool is put
/// away. Hooks: Update.
/// </summary>
public sealed class BeeAttack : BasicInteractController
{
    public HeldPropMover? HiveMovement { get; set; }
    public InteractSoundBase? BeeSound { get; set; }
    public List<Transform> BeeSpawns { get; } = new();
    public Template? BeePrefab { get; set; }
    public int MaxBeeCount { get; set; } = 6;
    public float CheckSpeedInterval { get; set; } = 0.1f;

    /// <summary>Metres per second the hive must move for a bee to come out.</summary>
    public float HiveSpeedThreshold { get; set; } = 3f;

    /// <summary>What the bees hover around when the customer's face is gone.</summary>
    public Transform? BackUpTarget { get; set; }

    readonly List<Bee> _bees = new();
    readonly Action<Bee> _removeBee;
    readonly Action _sting;
    readonly Action _startHold;
    readonly Action _finishHold;
    bool _holding;
    float _lastTimeCheckSpeed;
    Vector3 _lastPosCheck;
    CharacterBeeAdapter? _adapter;

    public BeeAttack()
    {
        _removeBee = RemoveBee;
        _sting = Sting;
        _startHold = StartHold;
        _finishHold = () => _holding = false;
    }

    /// <summary>Stings on the customer so far, by every bee this hive let out.</summary>
    public int Stings { get; private set; }

    /// <summary>The bees out now.</summary>
    public IReadOnlyList<Bee> Bees => _bees;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _adapter = customer.BeeAdapter;
        Remember();
        if (HiveMovement is null) return;
        HiveMovement.OnStartHold.Add(_startHold);
        HiveMovement.OnFinishHold.Add(_finishHold);
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        _holding = false;
        if (HiveMovement is null) return;
        HiveMovement.OnStartHold.Remove(_startHold);
        HiveMovement.OnFinishHold.Remove(_finishHold);
    }

    protected override void Update()
    {
        base.Update();
        if (!_holding || HiveMovement?.Context is not { } hive) return;
        if (Time.Elapsed - _lastTimeCheckSpeed <= CheckSpeedInterval) return;
        float speed = Vector3.Distance(hive.Position, _lastPosCheck) / CheckSpeedInterval;
        Remember();
        if (speed > HiveSpeedThreshold) SpawnBee();
    }

    public void SpawnBee()
    {
        if (_bees.Count >= MaxBeeCount || BeePrefab is null || BeeSpawns.Count == 0) return;
        var spawn = BeeSpawns[GameRandom.Range(0, BeeSpawns.Count)];
        var go = Instantiate(BeePrefab);
        go.Transform.Position = spawn.Position;
        go.Transform.Rotation = spawn.Rotation;
        if (go.GetComponent<Bee>() is not { } bee)
        {
            Destroy(go);
            return;
        }
        _bees.Add(bee);
        bee.Init(_adapter, GameRandom.Range(-0.3f, 0.3f), _removeBee, _sting, BackUpTarget, this);
        if (_bees.Count == 1) BeeSound?.Play();
        _adapter?.StartScared();
    }

    public void CheckSpawnBee() => SpawnBee();

    public void RemoveBee(Bee bee)
    {
        _bees.Remove(bee);
        if (_bees.Count > 0) return;
        BeeSound?.Stop();
        if (_adapter.IsAlive()) _adapter!.EndScared();
    }

    public override void CleanUp()
    {
        // The bees out outlive the tool but not its customer's tools: they go with it.
        foreach (var bee in _bees)
            if (bee.IsAlive()) Destroy(bee.GameObject);
        _bees.Clear();
        BeeSound?.Stop();
        base.CleanUp();
    }

    void Sting()
    {
        Stings++;
        DiscreteInteract();
        AudioAssistant.Shot(TypeSound.BeeSting);
        if (_adapter.IsAlive() && _adapter!.AttackTarget is { } face && _adapter.TryGetComponent<InteractableCharacter>(out var customer))
        {
            customer.OnImpact.Dispatch(face.Position);
            customer.OnExpression.Dispatch(FaceExpression.Painful);
        }
    }

    void StartHold()
    {
        _holding = true;
        Remember();
    }

    void Remember()
    {
        _lastTimeCheckSpeed = Time.Elapsed;
        _lastPosCheck = HiveMovement?.Context?.Position ?? Vector3.Zero;
    }
}
