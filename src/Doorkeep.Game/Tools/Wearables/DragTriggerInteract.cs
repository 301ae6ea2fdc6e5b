using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// A wearable tool (broom, wings, jet pack): an item waits by the camera; dragged and let go over the customer's
/// head or chest it flies onto the customer (a point and a sound at once), the customer hovers and is fired off,
/// falls and gets up 2.5 s later, and a new item comes 2.25 s after the push. A drop on the hips, off the body or on
/// anyone else does nothing and the item glides back; an item already handed over takes no second drop. Hooks:
/// through the drag mover's relays.
/// </summary>
public abstract class DragTriggerInteract<TItem, TAdapter> : BasicInteractController, IWearableTool
    where TItem : DragTriggerItem
    where TAdapter : DragTriggerAdapter
{
    /// <summary>Seconds a new item takes to grow in at the spawn point.</summary>
    public const float GrowTime = 0.2f;

    /// <summary>The transform the drag moves; the waiting item sits in it.</summary>
    public Transform? ItemContainer { get; set; }
    public Transform? ItemSpawnPoint { get; set; }

    /// <summary>
    /// Offset of <see cref="ItemSpawnPoint"/> from the camera in metres (right, up, forward), set at each spawn: low
    /// on the right of the scene, above the tool bar.
    /// </summary>
    public Vector3 SpawnOffset { get; set; } = new(0.22f, -0.16f, 1.3f);

    public Template? ItemPrefab { get; set; }

    /// <summary>The drag mover whose hold start and release this listens to.</summary>
    public HeldPropMover? Movement { get; set; }

    /// <summary>Length of the drop ray in metres, and the layers it meets.</summary>
    public float RaycastDistance { get; set; } = 30f;
    public int Mask { get; set; }

    /// <summary>The drop ray is raised by this fraction of the screen height, as the carried item is.</summary>
    public float OffsetY { get; set; }

    /// <summary>The sound of a delivery, at the drop.</summary>
    public TypeSound DropSound { get; set; } = TypeSound.Swipe;

    readonly Action _onStartHold;
    readonly Action _onFinishHold;
    readonly Action<DragTriggerItem> _takeBack;
    readonly Action _hitComplete;
    TItem? _currentItem;
    // The item back from its launch, hidden in the container until it is shown as the next one.
    TItem? _spare;
    Tweener<Vector3>? _grow;
    TAdapter? _adapter;
    CharacterClothesController? _clothesController;
    Camera? _camera;
    bool _isInteracting;
    int _deliveries;

    protected DragTriggerInteract()
    {
        _onStartHold = HandleStartHold;
        _onFinishHold = HandleFinishHold;
        _takeBack = TakeBack;
        _hitComplete = HitComplete;
    }

    /// <summary>The item waiting or riding on the customer until its launch (null between the launch and the next item).</summary>
    public TItem? CurrentItem => _currentItem;

    DragTriggerItem? IWearableTool.Item => _currentItem;

    /// <summary>The customer side this tool works with now.</summary>
    protected TAdapter? Adapter => _adapter;

    /// <summary>Items handed over to the customer so far, each on a drop that scored.</summary>
    public int Deliveries => _deliveries;

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _clothesController = customer.ClothesController;
        _adapter = AssignAdapter();
        Movement?.OnStartHold.Add(_onStartHold);
        Movement?.OnFinishHold.Add(_onFinishHold);
        _isInteracting = true;
        SpawnTriggerItem();
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        Movement?.OnStartHold.Remove(_onStartHold);
        Movement?.OnFinishHold.Remove(_onFinishHold);
        _isInteracting = false;
    }

    public override void CleanUp()
    {
        // An item riding on the customer finishes its hover but pushes nobody, and asks this tool for no next item.
        if (_currentItem.IsAlive()) _currentItem.Forget();
        base.CleanUp();
    }

    /// <summary>The container back at the spawn point and, unless one is there already, a new item growing in.</summary>
    public void SpawnTriggerItem()
    {
        if (!_isInteracting || !this.IsAlive() || ItemContainer is null || ItemSpawnPoint is null) return;
        if (MainCamera() is { } camera)
        {
            var eye = camera.Transform;
            ItemSpawnPoint.Position = eye.Position + eye.Right * SpawnOffset.X + eye.Up * SpawnOffset.Y + eye.Forward * SpawnOffset.Z;
            // The item shows the camera the face it turns outward when worn.
            ItemSpawnPoint.Rotation = Mathf.LookRotation(-eye.Forward, eye.Up);
        }
        ItemContainer.Position = ItemSpawnPoint.Position;
        ItemContainer.Rotation = ItemSpawnPoint.Rotation;
        if (_currentItem.IsAlive()) return;
        TItem? item;
        if (_spare.IsAlive())
        {
            item = _spare;
            _spare = null;
            item.ResetForReuse();
        }
        else
        {
            if (ItemPrefab is null) return;
            item = Instantiate(ItemPrefab, ItemContainer).GetComponent<TItem>();
            if (item is null) return;
        }
        var t = item.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.Zero;
        _grow = TweenHelpers.Replayed(_grow, t, Vector3.One, GrowTime) ?? t.DOScale(1f, GrowTime).SetLink(item.GameObject);
        _currentItem = item;
        item.Init(_takeBack);
    }

    /// <summary>An item done with its launch: kept hidden in the container (it goes with the tool) and shown as the next one.</summary>
    void TakeBack(DragTriggerItem done)
    {
        if (!this.IsAlive() || ItemContainer is null || done is not TItem item)
        {
            Destroy(done.GameObject);
            return;
        }
        if (_spare.IsAlive() && _spare != item) Destroy(_spare.GameObject);
        item.Transform.SetParent(ItemContainer, worldPositionStays: false);
        _spare = item;
        SpawnTriggerItem();
    }

    /// <summary>The adapter of the current customer for this tool.</summary>
    protected abstract TAdapter? AssignAdapter();

    /// <summary>The item has reached the customer.</summary>
    protected abstract void HitComplete();

    /// <summary>The item's launch, handed to the hover; the item is no longer this tool's to deliver.</summary>
    protected void Launch(Action? onFinish)
    {
        var item = _currentItem;
        _currentItem = null;
        if (item.IsAlive()) item.TryCastRay(onFinish);
    }

    void HandleStartHold()
    {
        if (_currentItem.IsAlive() && !_currentItem.Delivered) _adapter?.PrepareAdapt();
    }

    void HandleFinishHold()
    {
        if (!_currentItem.IsAlive() || _currentItem.Delivered || _adapter is null || MainCamera() is not { } camera) return;
        var customer = TargetCharacter;
        var ray = camera.ScreenPointToRay(ToolPointer.Position + new Vector2(0f, OffsetY * ToolPointer.ScreenSize.Y));
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, RaycastDistance, Mask)) return;
        if (!BoneLookup.Touches(hit, customer) || PartUnder(ray.Origin, ray.Direction, hit.Point, customer!) is not (BodyPart.Head or BodyPart.Chest))
        {
            _adapter.MissAdapt();
            return;
        }
        _currentItem.MarkDelivered(customer!);
        _deliveries++;
        AudioAssistant.Shot(DropSound);
        _adapter.MainHitAdapt(_currentItem, _hitComplete);
        DiscreteInteract();
    }

    /// <summary>
    /// The clothes zone under the pointer: the zone of the ray's point nearest the body's upright axis. The camera
    /// looks down on the door, so a ray aimed at the hips first meets the front of the chest above them: the point it
    /// meets first does not say where the finger is.
    /// </summary>
    BodyPart PartUnder(Vector3 origin, Vector3 direction, Vector3 hitPoint, InteractableCharacter customer)
    {
        if (!_clothesController.IsAlive()) return BodyPart.None;
        var root = customer.Transform;
        var axis = root.Up;
        var w = origin - root.Position;
        float b = Vector3.Dot(direction, axis), d = Vector3.Dot(direction, w), e = Vector3.Dot(axis, w);
        float a = direction.LengthSquared(), c = axis.LengthSquared();
        float denominator = a * c - b * b;
        var point = denominator > 1e-6f ? origin + direction * ((b * e - c * d) / denominator) : hitPoint;
        return _clothesController.BodyPartAt(point);
    }

    Camera? MainCamera()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        return _camera;
    }
}
