using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The sticker stamp: every press on the scene slams the stamp where the finger points and leaves the chosen
/// sticker on whatever it meets, with a slap, a light haptic knock and a burst of confetti. A stamp on the customer
/// being checked earns the tool's one-off points and a pained face. A press on the interface stamps nothing.
/// Hook: Update (after the base).
/// </summary>
public sealed class StickerStamp : BasicInteractController
{
    /// <summary>Metres the stamp's ray reaches.</summary>
    public const float RayLength = 99f;

    /// <summary>Layers the stamp's ray can hit.</summary>
    public int RaycastMask { get; set; }

    public StickersConfig StickerConfigs { get; set; } = new();

    /// <summary>The sticker decal; its texture is the chosen sticker's.</summary>
    public DecalBrush? StampDecals { get; set; }

    public ParticleSystem? SlamFx { get; set; }

    /// <summary>Moved onto each stamped point, facing into the surface.</summary>
    public Transform? SlamObj { get; set; }

    Camera? _mainCamera;
    bool _isInteracting;

    /// <summary>Index in <see cref="StickerConfigs"/> of the sticker stamped now.</summary>
    public int ActiveDecal { get; private set; }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _isInteracting = true;
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        _isInteracting = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInteracting || !ToolPointer.Pressed || ToolPointer.IsOverUI()) return;
        if (!_mainCamera.IsAlive()) _mainCamera = Camera.Main;
        if (_mainCamera is null) return;
        var ray = _mainCamera.ScreenPointToRay(ToolPointer.Position);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, RayLength, RaycastMask)) return;
        Stamp(hit);
    }

    /// <summary>The sticker the picker chose, by its index in the stickers list (an index out of the list keeps the current one).</summary>
    public void SetActiveDecal(int index)
    {
        if (index < 0 || index >= StickerConfigs.Stickers.Count || StampDecals is not { } brush) return;
        ActiveDecal = index;
        StampDecals = brush with { Texture = StickerArt.Current.Sticker(StickerConfigs.Stickers[index].Texture) };
    }

    void Stamp(in RaycastHit hit)
    {
        if (SlamObj is not null && hit.Normal.LengthSquared() > 1e-12f)
        {
            SlamObj.Position = hit.Point;
            SlamObj.Rotation = Mathf.LookRotation(-hit.Normal);
        }
        if (SlamFx is not null)
        {
            SlamFx.Stop(clear: true);
            SlamFx.Play();
        }
        AudioAssistant.Shot(TypeSound.Slap);
        Vibration.Haptic(HapticType.LightImpact);
        if (StampDecals is { } brush) PaintHits.Decal(hit, brush with { Pressure = 1f });
        var target = TargetCharacter;
        if (!PaintHits.OnTarget(hit, target)) return;
        DiscreteInteract();
        target!.OnImpact.Dispatch(hit.Point);
        target.OnExpression.Dispatch(FaceExpression.Painful);
    }
}
