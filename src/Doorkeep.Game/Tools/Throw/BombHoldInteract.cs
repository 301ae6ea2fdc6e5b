using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The bomb in hand: a lit bomb waits by the camera; dragged and let go over the customer's head or chest it flies
/// into the customer's hands (a point at once), burns for <see cref="FuseTime"/> seconds and blows up, and the next
/// bomb appears. A drop anywhere else does nothing. Hooks: through the drag mover's relays.
/// </summary>
public sealed class BombHoldInteract : BasicInteractController
{
    /// <summary>Seconds the fuse burns once the bomb is held.</summary>
    public const float FuseTime = 1.5f;

    public Transform? BombContainer { get; set; }
    public Transform? BombSpawn { get; set; }
    /// <summary>Offset of <see cref="BombSpawn"/> from the camera in metres (right, up, forward), set at each spawn.</summary>
    public Vector3 SpawnOffset { get; set; } = new(0.25f, -0.45f, 1.2f);
    public Template? BombInHandPrefab { get; set; }
    public HeldPropMover? Movement { get; set; }
    /// <summary>Length of the drop ray in metres, and the layers it meets.</summary>
    public float RaycastDistance { get; set; } = 30f;
    public int Mask { get; set; }
    /// <summary>The drop ray is raised by this fraction of the screen height, as the carried bomb is.</summary>
    public float OffsetY { get; set; }

    readonly Action _onFinishHold;
    readonly Action _coolDownBomb;
    readonly Action _doneExplode;
    readonly HeldDropAim _aim = new();
    BombInHand? _currentBomb;
    BombHoldAdapter? _adapter;
    bool _isInteracting;

    public BombHoldInteract()
    {
        _onFinishHold = HandleFinishHold;
        _coolDownBomb = CoolDownBomb;
        _doneExplode = DoneExplode;
    }

    /// <summary>The bomb waiting to be dragged (null while none is).</summary>
    public BombInHand? CurrentBomb => _currentBomb;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _adapter = customer.BombHoldAdapter;
        Movement?.OnFinishHold.Add(_onFinishHold);
        _isInteracting = true;
        SpawnBomb();
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        Movement?.OnFinishHold.Remove(_onFinishHold);
        _isInteracting = false;
    }

    /// <summary>A new bomb at the spawn point, unless one waits there already.</summary>
    public void SpawnBomb()
    {
        if (!_isInteracting || BombContainer is null || BombSpawn is null) return;
        _aim.PlaceByCamera(BombSpawn, BombContainer, SpawnOffset, turnWithCamera: false);
        if (_currentBomb.IsAlive() || BombInHandPrefab is null) return;
        // From the bombs' pool: a bomb that blew up comes back for a later drop.
        var go = PoolManager.Current.Spawn(BombInHandPrefab, BombContainer.Position, BombContainer.Rotation, BombContainer);
        go.Transform.LocalPosition = Vector3.Zero;
        _currentBomb = go.GetComponent<BombInHand>();
        _currentBomb?.Init(_doneExplode, TargetCharacter);
    }

    /// <summary>The drag's release: over the head or the chest of the customer, the bomb is handed over and scores.</summary>
    public void HandleFinishHold()
    {
        if (!_currentBomb.IsAlive() || _currentBomb.Delivered || _adapter is null) return;
        if (!_aim.LandsOnHeadOrChest(TargetCharacter, OffsetY, RaycastDistance, Mask)) return;
        _currentBomb.MarkDelivered();
        _adapter.HoldBomb(_currentBomb, _coolDownBomb);
        DiscreteInteract();
    }

    /// <summary>The held bomb's fuse starts; the next spawn makes a new bomb.</summary>
    public void CoolDownBomb()
    {
        if (!_currentBomb.IsAlive()) return;
        _currentBomb.CoolDownToExplode(FuseTime);
        _currentBomb = null;
    }

    /// <summary>At the blast: the next bomb (while the tool is still in use), then the customer's arms come down.</summary>
    public void DoneExplode()
    {
        SpawnBomb();
        _adapter?.Idle();
    }

    public override void CleanUp()
    {
        if (_currentBomb.IsAlive()) _currentBomb.Forget();
        base.CleanUp();
    }
}
