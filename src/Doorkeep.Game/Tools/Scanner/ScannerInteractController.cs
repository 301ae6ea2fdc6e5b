using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// The x-ray scanner. While it is the active tool the customer's body draws on the outside layer and its skeleton
/// on the inside layer, and the main camera draws the inside layer only within a round window around the scanner
/// prop and the outside layer only beyond it: through the window the player sees the bones and whatever is hidden
/// under the clothes. Pressed off the interface, the prop follows the finger and its ray picks the item under it;
/// one uninterrupted second on one item finds it, and every item found earns the tool's one-off points once.
/// The customer glares while the finger is down. Switching away puts every layer back. Hooks: Update (after the base).
/// </summary>
public sealed class ScannerInteractController : InteractControllerBase
{
    /// <summary>Length of the scan ray and of its fallback sphere cast, metres.</summary>
    public const float RayLength = 99f;

    /// <summary>Where the scan ray starts; it points along this transform's forward axis.</summary>
    public Transform? RayStart { get; set; }

    /// <summary>Radius of the sphere cast tried when the thin ray meets nothing, metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Layers of the hidden items.</summary>
    public int ScanMask { get; set; }

    /// <summary>The prop's mover (the customer glares on each of its held frames).</summary>
    public FreePropMovement? Movement { get; set; }

    public ScanFill? ScanFill { get; set; }

    /// <summary>Radius of the see-through window in screen pixels, when no lens is given.</summary>
    public float WindowRadius { get; set; } = 90f;

    /// <summary>Above 0: the window fills a lens of this radius (metres) around the ray's start, however far it floats.</summary>
    public float LensRadius { get; set; }

    ICanBeScanned? _currentFocusItem;
    bool _isInteracting;
    bool _aiming;
    RaycastHit _hit;
    InteractableCharacter? _currentCharacter;
    Camera? _windowCamera;
    // Room for a dressed body's pieces and its skeleton's, so the first scan of a customer does not grow it.
    readonly List<GameObject> _renderers = new(64);
    readonly Action _handleHolding;
    readonly Action<string> _onCollect;

    public ScannerInteractController()
    {
        _handleHolding = HandleHolding;
        _onCollect = OnScannedItemCollect;
    }

    /// <summary>The item under the scan ray, if any.</summary>
    public ICanBeScanned? CurrentFocusItem => _currentFocusItem;

    public bool IsInteracting => _isInteracting;

    public override void OnStartInteract(InteractableCharacter character)
    {
        base.OnStartInteract(character);
        character.ScanAdapter?.StartAdapting();
        _renderers.Clear();
        if (character.Skin is { } skin)
        {
            skin.GetAllRenderers(_renderers);
            foreach (var go in _renderers)
                LayerManager.SetLayer(go, skin.IsSkeleton(go) ? Layer.VisibleInsideMask : Layer.VisibleOutsideMask);
        }
        Movement?.OnHolding.Add(_handleHolding);
        character.SetUpHiddenItems(_onCollect);
        _currentCharacter = character;
        _isInteracting = true;
        _aiming = false;
        OpenWindow();
    }

    public override void OnEndInteract()
    {
        foreach (var go in _renderers) LayerManager.ResetLayer(go);
        _renderers.Clear();
        if (_currentCharacter.IsAlive()) _currentCharacter.ScanAdapter?.FinishAdapting();
        base.OnEndInteract();
        Movement?.OnHolding.Remove(_handleHolding);
        _isInteracting = false;
        _aiming = false;
        LoseFocusCurrentItem();
        _currentFocusItem = null;
        ScanFill?.SetValue(null);
        CloseWindow();
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInteracting) return;
        MoveWindow();
        // Only a finger on the scene aims the prop: at rest it points wherever its rest place does.
        if (ToolPointer.Pressed) _aiming = !ToolPointer.IsOverUI();
        if (!ToolPointer.Held) _aiming = false;
        if (_aiming && TryRaycast() && _hit.Collider.GameObject.GetComponentInParent<ICanBeScanned>() is { } item)
        {
            if (!ReferenceEquals(item, _currentFocusItem))
            {
                LoseFocusCurrentItem();
                _currentFocusItem = item;
            }
            item.OnFocus();
        }
        else
        {
            LoseFocusCurrentItem();
            _currentFocusItem = null;
        }
        ScanFill?.SetValue(_currentFocusItem);
    }

    /// <summary>Each held frame of the prop: the customer glares.</summary>
    public void HandleHolding() => TargetCharacter?.OnExpression.Dispatch(FaceExpression.Angry);

    /// <summary>A hidden item was found: the tool's one-off points, once per item.</summary>
    public void OnScannedItemCollect(string toolId) => DiscreteInteract();

    public void LoseFocusCurrentItem() => _currentFocusItem?.LoseFocus();

    /// <summary>The scan ray from <see cref="RayStart"/>, else a sphere cast of <see cref="Radius"/> along it.</summary>
    public bool TryRaycast()
    {
        if (!RayStart.IsAlive()) return false;
        var origin = RayStart.Position;
        var direction = RayStart.Forward;
        return Physics.Raycast(origin, direction, out _hit, RayLength, ScanMask, QueryTriggerInteraction.Collide)
               || Physics.SphereCast(origin, Radius, direction, out _hit, RayLength, ScanMask, QueryTriggerInteraction.Collide);
    }

    void OpenWindow()
    {
        _windowCamera = Camera.Main;
        if (_windowCamera is null) return;
        _windowCamera.CullingMask |= 1 << Layer.VisibleInsideMask;
        MoveWindow();
    }

    void MoveWindow()
    {
        if (!_windowCamera.IsAlive() || !RayStart.IsAlive()) return;
        var at = RayStart.Position;
        var p = _windowCamera.WorldToScreenPoint(at);
        var centre = new Vector2(p.X, p.Y);
        float radius = WindowRadius;
        if (LensRadius > 0f)
        {
            var edge = _windowCamera.WorldToScreenPoint(at + _windowCamera.Transform.Up * (LensRadius * RayStart.LossyScale.Y));
            radius = Vector2.Distance(centre, new Vector2(edge.X, edge.Y));
        }
        _windowCamera.SetLayerMask(Layer.VisibleInsideMask, ScreenMask.Inside(centre, radius));
        _windowCamera.SetLayerMask(Layer.VisibleOutsideMask, ScreenMask.Outside(centre, radius));
    }

    // Out of scanning, nothing on the inside layer shows (the items still hidden, the bones).
    void CloseWindow()
    {
        if (!_windowCamera.IsAlive()) return;
        _windowCamera.SetLayerMask(Layer.VisibleInsideMask, null);
        _windowCamera.SetLayerMask(Layer.VisibleOutsideMask, null);
        _windowCamera.CullingMask &= ~(1 << Layer.VisibleInsideMask);
        _windowCamera = null;
    }
}
