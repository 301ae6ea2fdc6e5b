using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The item throw: each touch of the scene (not of the interface) throws a pooled copy of the picked item from the
/// throw point towards the touched spot. An item scores at the touch that smashes it on the customer this tool
/// works on. The items are picked with a row of chips; a chip locked behind a rewarded advertisement unlocks the
/// item for good once the advertisement pays. Hooks: Update.
/// </summary>
public sealed class ThrowMultipleItems : BasicInteractController
{
    /// <summary>The items' chip settings (id, whether an advertisement unlocks it), in chip order.</summary>
    public List<UnlockableItemConfig> Configs { get; } = new();

    /// <summary>The chip template (a <see cref="StickerOptionUI"/>), and where the chips go.</summary>
    public Template? OptionPrefab { get; set; }
    public Transform? OptionsContainer { get; set; }

    /// <summary>The items that can be picked, one per config, in the same order.</summary>
    public List<Template> Prefabs { get; } = new();

    /// <summary>Where items leave from, placed by the camera before each throw.</summary>
    public Transform? ThrowPoint { get; set; }

    /// <summary>Offset of <see cref="ThrowPoint"/> from the camera in metres (right, up, forward).</summary>
    public Vector3 ThrowOffset { get; set; } = new(0.2f, -0.35f, 0.5f);

    /// <summary>Launch speed along the throw, m/s.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Extra upward launch speed, m/s, that carries the item over its drop.</summary>
    public float SubVerticalSpeed { get; set; } = 3f;

    readonly Action<InteractableCharacter> _scoreOn;
    readonly Action<int> _setActiveItem;
    readonly List<ThrowableItem> _thrown = new();
    readonly List<StickerOptionUI> _options = new();
    Camera? _camera;
    Template? _prefab;
    int _activeIndex = -1;
    bool _isInteracting;

    public ThrowMultipleItems()
    {
        _scoreOn = ScoreOn;
        _setActiveItem = SetActiveItem;
    }

    /// <summary>The chips, in order.</summary>
    public IReadOnlyList<StickerOptionUI> Options => _options;

    /// <summary>The index of the picked item (-1 before any).</summary>
    public int ActiveIndex => _activeIndex;

    /// <summary>Builds the chips (each item locked while an advertisement unlocks it and it is not owned), then picks the first item.</summary>
    public override void Init(InteractMechanicConfig config)
    {
        base.Init(config);
        _options.Clear();
        SceneObjects.DestroyChildren(OptionsContainer);
        var inventory = Gm?.Data?.Inventory;
        if (OptionPrefab is not null && OptionsContainer is not null)
        {
            for (int i = 0; i < Configs.Count; i++)
            {
                var item = Configs[i];
                var option = Instantiate(OptionPrefab, OptionsContainer).GetComponent<StickerOptionUI>();
                if (option is null) continue;
                bool locked = item.NeedAdsUnlock && !(inventory?.CheckThrowItemOwned(item.ItemId) ?? false);
                string id = item.ItemId;
                option.Init(_setActiveItem, () => ClaimItem(id), ThrowItemIcons.For(id), i, locked);
                _options.Add(option);
            }
        }
        SetActiveItem(0);
    }

    /// <summary>Starts on the customer; the chips wear the new mark while this tool has never been used.</summary>
    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _isInteracting = true;
        if (ServiceRegistry.Find<CharacterInteractManager>()?.CurrentInteractController is null || Config is null) return;
        bool isNew = !(Gm?.Data?.Inventory.CheckToolUsed(Config.Id) ?? true);
        foreach (var option in _options) option.ToggleNoti(isNew);
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        _isInteracting = false;
    }

    protected override void Update()
    {
        base.Update();
        if (_isInteracting && ToolPointer.Pressed && !ToolPointer.IsOverUI()) Throw(ToolPointer.Position);
    }

    /// <summary>Items still flying score nowhere once the tool is gone.</summary>
    public override void CleanUp()
    {
        foreach (var item in _thrown)
            if (item.IsAlive()) item.Forget(_scoreOn);
        _thrown.Clear();
        base.CleanUp();
    }

    /// <summary>Picks item <paramref name="index"/> for the next throws and lights its chip (out of range: nothing changes).</summary>
    public void SetActiveItem(int index)
    {
        if ((uint)index >= (uint)Prefabs.Count) return;
        _activeIndex = index;
        _prefab = Prefabs[index];
        for (int i = 0; i < _options.Count; i++) _options[i].SetBgColor(i == index);
    }

    // The advertisement paid: the item is the player's from now on, on disk at the end of this frame.
    void ClaimItem(string itemId)
    {
        if (Gm is not { } gm) return;
        gm.ClaimThrowItem(itemId);
        gm.SaveAtEndOfFrame("throw item unlocked");
    }

    /// <summary>One throw towards <paramref name="screenPosition"/> (pixels, y up).</summary>
    public void Throw(Vector2 screenPosition)
    {
        if (_prefab is null || ThrowPoint is null || MainCamera() is not { } camera) return;
        var ray = camera.ScreenPointToRay(screenPosition);
        var eye = camera.Transform;
        ThrowPoint.Position = eye.Position + eye.Right * ThrowOffset.X + eye.Up * ThrowOffset.Y + eye.Forward * ThrowOffset.Z;
        ThrowPoint.Rotation = Mathf.LookRotation(ray.Direction);
        // Each kind of item has its pool: a smashed or spent one is thrown again.
        var go = PoolManager.Current.Spawn(_prefab, ThrowPoint.Position, ThrowPoint.Rotation);
        var item = go.GetComponent<ThrowableItem>();
        if (item is null) return;
        if (item.RgBody is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = ThrowPoint.Forward * Speed + new Vector3(0f, SubVerticalSpeed, 0f);
            body.AngularVelocity = new Vector3(GameRandom.Range(-3, 3), GameRandom.Range(-1, 1), 0f);
        }
        item.Init(_scoreOn);
        Remember(item);
        AudioAssistant.Shot(TypeSound.Slash);
    }

    void Remember(ThrowableItem item)
    {
        for (int i = _thrown.Count - 1; i >= 0; i--)
            if (!_thrown[i].IsAlive() || _thrown[i].IsBroken || ReferenceEquals(_thrown[i], item)) _thrown.RemoveAt(i);
        _thrown.Add(item);
    }

    // A point only for the customer this tool works on now.
    void ScoreOn(InteractableCharacter customer)
    {
        if (!_isInteracting || !ReferenceEquals(customer, TargetCharacter)) return;
        CustomerHits++;
        DiscreteInteract();
    }

    /// <summary>Thrown things that touched (or, landed on it, blew up by) the customer this tool works on, so far.</summary>
    public int CustomerHits { get; private set; }

    Camera? MainCamera()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        return _camera;
    }
}
