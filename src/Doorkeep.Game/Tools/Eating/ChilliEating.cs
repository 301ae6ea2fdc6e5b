using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tools.Eating;

/// <summary>
/// The chilli: a chilli waits by the camera; as the player drags it the customer opens the mouth, and let go over
/// the head or the chest it is eaten (a point at once): chewed, the face turning red, fire breathed, and the next
/// chilli appears when the fire is over. Let go anywhere else the mouth closes and the chilli goes back.
/// Hooks: Update, through the drag mover's relays.
/// </summary>
public sealed class ChilliEating : BasicInteractController
{
    /// <summary>Seconds a new chilli takes to grow in.</summary>
    public const float GrowTime = 0.2f;

    public Transform? ChilliContainer { get; set; }
    public Transform? ChilliSpawn { get; set; }
    /// <summary>Offset of <see cref="ChilliSpawn"/> from the camera in metres (right, up, forward), set at each spawn.</summary>
    public Vector3 SpawnOffset { get; set; } = new(0.25f, -0.45f, 1.2f);
    public Template? ChilliPrefab { get; set; }
    public HeldPropMover? Movement { get; set; }
    /// <summary>Length of the drop ray in metres, and the layers it meets.</summary>
    public float RaycastDistance { get; set; } = 30f;
    public int Mask { get; set; }
    /// <summary>The drop ray is raised by this fraction of the screen height, as the carried chilli is.</summary>
    public float OffsetY { get; set; }

    readonly Action _onStartHold;
    readonly Action _onFinishHold;
    readonly Action _spawnChilli;
    readonly HeldDropAim _aim = new();
    GameObject? _currentChilli;
    ChilliEatingAdapter? _adapter;
    bool _isInteracting;
    float _grow = -1f;

    public ChilliEating()
    {
        _onStartHold = HandleStartHold;
        _onFinishHold = HandleFinishHold;
        _spawnChilli = SpawnChilli;
    }

    /// <summary>The chilli waiting to be dragged (null while none is).</summary>
    public GameObject? CurrentChilli => _currentChilli.IsAlive() ? _currentChilli : null;

    /// <summary>Chillies the customer this tool works on has taken so far.</summary>
    public int Eaten { get; private set; }

    protected override void Update()
    {
        base.Update();
        if (_grow < 0f) return;
        _grow = MathF.Min(GrowTime, _grow + Time.DeltaTime);
        if (_currentChilli.IsAlive()) _currentChilli.Transform.LocalScale = new Vector3(_grow / GrowTime);
        if (_grow >= GrowTime) _grow = -1f;
    }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _adapter = customer.ChilliEatingAdapter;
        Movement?.OnStartHold.Add(_onStartHold);
        Movement?.OnFinishHold.Add(_onFinishHold);
        _isInteracting = true;
        _adapter?.Init(_spawnChilli);
        SpawnChilli();
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        Movement?.OnStartHold.Remove(_onStartHold);
        Movement?.OnFinishHold.Remove(_onFinishHold);
        _isInteracting = false;
    }

    /// <summary>The tool is gone: the customer's adapter no longer calls it.</summary>
    public override void CleanUp()
    {
        _adapter?.Init(null);
        base.CleanUp();
    }

    /// <summary>A new chilli at the spawn point, unless one waits there already (only while the tool is in use).</summary>
    public void SpawnChilli()
    {
        if (!_isInteracting || ChilliContainer is null || ChilliSpawn is null) return;
        _aim.PlaceByCamera(ChilliSpawn, ChilliContainer, SpawnOffset, turnWithCamera: true);
        if (_currentChilli.IsAlive() || ChilliPrefab is null) return;
        // From the chillies' pool: an eaten one comes back for the next.
        _currentChilli = PoolManager.Current.Spawn(ChilliPrefab, ChilliContainer.Position, ChilliContainer.Rotation, ChilliContainer);
        _currentChilli.Transform.LocalPosition = Vector3.Zero;
        _currentChilli.Transform.LocalScale = Vector3.Zero;
        _grow = 0f;
    }

    /// <summary>The drag begins: the customer opens the mouth for the chilli.</summary>
    public void HandleStartHold()
    {
        if (_currentChilli.IsAlive()) _adapter?.OpenMouth();
    }

    /// <summary>The drag's release: over the head or the chest the chilli is eaten and scores; elsewhere the mouth closes.</summary>
    public void HandleFinishHold()
    {
        if (!_currentChilli.IsAlive() || _adapter is null) return;
        if (!_aim.LandsOnHeadOrChest(TargetCharacter, OffsetY, RaycastDistance, Mask))
        {
            _adapter.Idle();
            return;
        }
        var chilli = _currentChilli;
        _currentChilli = null;
        _grow = -1f;
        _adapter.EatChilli(chilli);
        Eaten++;
        DiscreteInteract();
    }
}
