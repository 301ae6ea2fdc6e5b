using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// Carries a garment from its button to the customer. Dragged off its button, the garment follows the finger and
/// goes on where the finger lets go over the body; tapped, the garment waits in front of the camera and goes on
/// with the next tap on the body (a tap beside the body keeps it waiting). Each garment put on is one point, a
/// ball-tap sound, a nudge of the body part it covers and a light haptic; the customer's eyes follow a carried
/// garment. One garment is carried at a time. Hooks: Update, LateUpdate.
/// </summary>
public sealed class ClothesAttach : Behaviour
{
    /// <summary>The rewarded advertisement that unlocks a locked garment.</summary>
    public const string UnlockPlacement = "UnlockClothesItem";

    /// <summary>Metres of the rays that find the body under the finger.</summary>
    public const float RayLength = 99f;

    /// <summary>Force of the nudge where a garment goes on.</summary>
    public const float PushForce = 2f;

    /// <summary>The fraction of the way to its target a carried garment moves each frame.</summary>
    public const float FollowFraction = 0.25f;

    public Dictionary<CharacterTopId, Template> TopClothesPrefabs { get; } = new();
    public Dictionary<CharacterBottomId, Template> BottomClothesPrefabs { get; } = new();
    public Dictionary<CharacterGlassId, Template> GlassPrefabs { get; } = new();
    public CastRayImpact? Impact { get; set; }

    /// <summary>Metres beyond the camera's near plane at which a dragged garment rides under the finger.</summary>
    public float ClothesFarFromClipPlace { get; set; } = 1.5f;

    /// <summary>Layers of the customer's body.</summary>
    public int Mask { get; set; } = ~0;

    /// <summary>Where a tapped garment waits (and every carried garment appears).</summary>
    public Transform? DefaultSpawnClothes { get; set; }

    /// <summary>The tool's controller: its customer wears the garments and it books their points.</summary>
    public InteractControllerBase? InteractController { get; set; }

    /// <summary>Sits on the carried garment: the customer watches it.</summary>
    public CharacterEyeTarget? CharacterEyeTarget { get; set; }

    bool _isDragHolding;
    bool _isClickHolding;
    bool _isDragControllingClothes;
    bool _isClickControllingClothes;
    Vector3 _clickAttachTargetPos;
    ClothesDataId? _targetClothesId;
    GameObject? _clothesItem;

    /// <summary>A garment is being carried.</summary>
    public bool AnyClothingItemStandby => _clothesItem.IsAlive();

    /// <summary>The carried garment (null when none).</summary>
    public GameObject? ClothesItem => _clothesItem.IsAlive() ? _clothesItem : null;

    public bool IsDragMode => _isDragControllingClothes;
    public bool IsClickMode => _isClickControllingClothes;

    /// <summary>Garments put on the tool's customer so far.</summary>
    public int Attached { get; private set; }

    protected override void Update()
    {
        if (!AnyClothingItemStandby || Camera.Main is not { } camera) return;
        float depth = camera.NearClip + ClothesFarFromClipPlace;
        if (_isDragControllingClothes)
        {
            MoveItemToward(ToolPointer.WorldAtDepth(camera, ToolPointer.Position, depth));
            return;
        }
        if (!_isClickControllingClothes) return;
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI()) _isClickHolding = true;
        if (_isClickHolding && ToolPointer.Released)
        {
            _isClickHolding = false;
            if (!ToolPointer.IsOverUI())
            {
                if (_targetClothesId is { } target && HitsCustomer(camera))
                {
                    RemoveClothesItem();
                    _isClickControllingClothes = false;
                    AttachClothesForCustomer(target);
                    return;
                }
                Log.Debug("Miss!");
            }
        }
        _clickAttachTargetPos = _isClickHolding ? ToolPointer.WorldAtDepth(camera, ToolPointer.Position, depth) : SpawnPosition;
        MoveItemToward(_clickAttachTargetPos);
    }

    protected override void LateUpdate()
    {
        if (AnyClothingItemStandby && CharacterEyeTarget is not null) CharacterEyeTarget.Transform.Position = _clothesItem!.Transform.Position;
    }

    /// <summary>
    /// The finger left a garment's button: a garment is lifted off it and follows the finger (drag mode), unless the
    /// press began elsewhere or a garment is carried already.
    /// </summary>
    public void PointerExitItem(ClothesDataId dataId)
    {
        if (_isDragHolding && SpawnClothesItemPrefab(GetClothesPrefab(dataId))) _isDragControllingClothes = true;
    }

    /// <summary>A press began on a garment's button.</summary>
    public void PointerDownItem() => _isDragHolding = true;

    /// <summary>
    /// The finger came up from a press that began on a garment's button. A locked garment pressed and released on
    /// its button asks for the rewarded advertisement, whose reward runs <paramref name="onUnlocked"/> and then takes
    /// the garment as a tap would. True when the panel of buttons may close.
    /// </summary>
    public bool PointerUpItem(ClothesDataId dataId, bool needUnlockAds, bool isFocus, Action? onUnlocked)
    {
        _isDragHolding = false;
        if (!needUnlockAds) return ProcessPointerUp(dataId);
        if (!isFocus) return false;
        return ShowUnlockAds(dataId, onUnlocked);
    }

    // Apart from PointerUpItem, so that only a press on a locked garment builds the reward's closure.
    bool ShowUnlockAds(ClothesDataId dataId, Action? onUnlocked) =>
        MetaServices.Current.Ads.ShowRewardedAds(UnlockPlacement, () =>
        {
            onUnlocked?.Invoke();
            ProcessPointerUp(dataId);
        }, null);

    /// <summary>
    /// The end of a press on a garment's button: a dragged garment goes on when the finger is over the body (and is
    /// gone either way); a tapped one is taken up to wait for a tap on the body (the pop plays for a garment other
    /// than the last one tapped). True for a tap.
    /// </summary>
    public bool ProcessPointerUp(ClothesDataId dataId)
    {
        ArgumentNullException.ThrowIfNull(dataId);
        if (_isDragControllingClothes)
        {
            RemoveClothesItem();
            _isDragControllingClothes = false;
            if (Camera.Main is { } camera && HitsCustomer(camera)) AttachClothesForCustomer(dataId);
            else Log.Debug("Miss!");
            return false;
        }
        RemoveClothesItem();
        if (SpawnClothesItemPrefab(GetClothesPrefab(dataId))) _isClickControllingClothes = true;
        if (dataId != _targetClothesId)
        {
            _targetClothesId = dataId;
            AudioAssistant.Shot(TypeSound.Pop);
        }
        return true;
    }

    /// <summary>The tool's customer puts the garment on: a point, the ball-tap sound, a nudge where it sits, a haptic.</summary>
    public void AttachClothesForCustomer(ClothesDataId dataId)
    {
        var clothes = InteractController?.TargetCharacter?.ClothesController;
        if (clothes is null) return;
        clothes.AttachClothesItem(dataId);
        Attached++;
        InteractController!.DiscreteInteract();
        AudioAssistant.Shot(TypeSound.BallTap);
        AddImpact(dataId.Type);
        Vibration.Haptic(HapticType.LightImpact);
    }

    /// <summary>The carried template of a garment; none for a hat or no garment.</summary>
    public Template? GetClothesPrefab(ClothesDataId dataId) => dataId.Type switch
    {
        ClothesType.Top => TopClothesPrefabs.GetValueOrDefault(dataId.TopId),
        ClothesType.Bottom => BottomClothesPrefabs.GetValueOrDefault(dataId.BottomId),
        ClothesType.Glass => GlassPrefabs.GetValueOrDefault(dataId.GlassId),
        _ => null,
    };

    /// <summary>Lifts a garment into view; false while one is carried already (or without a template).</summary>
    public bool SpawnClothesItemPrefab(Template? template)
    {
        if (AnyClothingItemStandby || template is null) return false;
        var at = DefaultSpawnClothes;
        // The carried garments come from their pools: lifting one again takes the copy put back last time.
        _clothesItem = PoolManager.Current.Spawn(template, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
        if (CharacterEyeTarget is not null)
        {
            CharacterEyeTarget.Transform.Position = _clothesItem.Transform.Position;
            CharacterEyeTarget.AssignCharacter(InteractController?.TargetCharacter);
            CharacterEyeTarget.StartLookAt();
        }
        return true;
    }

    public void RemoveClothesItem()
    {
        if (_clothesItem.IsAlive()) PoolManager.Current.Despawn(_clothesItem);
        _clothesItem = null;
        CharacterEyeTarget?.StopLookAt();
    }

    /// <summary>The tool is left: nothing is carried any more.</summary>
    public void CleanUp()
    {
        RemoveClothesItem();
        CharacterEyeTarget?.StopLookAt();
        _isDragHolding = false;
        _isClickHolding = false;
        _isDragControllingClothes = false;
        _isClickControllingClothes = false;
    }

    void AddImpact(ClothesType type)
    {
        var part = type switch
        {
            ClothesType.Top => BodyPart.Chest,
            ClothesType.Bottom => BodyPart.Hip,
            ClothesType.Hat or ClothesType.Glass => BodyPart.Head,
            _ => BodyPart.None,
        };
        Impact?.TryImpact(part, PushForce);
    }

    Vector3 SpawnPosition => DefaultSpawnClothes?.Position ?? Transform.Position;

    void MoveItemToward(Vector3 target)
    {
        var t = _clothesItem!.Transform;
        t.Position = Vector3.Lerp(t.Position, target, FollowFraction);
        if (DefaultSpawnClothes is not null) t.Rotation = DefaultSpawnClothes.Rotation;
    }

    // Only the body of the customer the tool works on takes a garment.
    bool HitsCustomer(Camera camera)
    {
        var ray = camera.ScreenPointToRay(ToolPointer.Position);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, RayLength, Mask) && BoneLookup.Touches(hit, InteractController?.TargetCharacter);
    }
}
