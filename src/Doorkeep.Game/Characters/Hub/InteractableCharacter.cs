using System.Numerics;
using System.Runtime.InteropServices;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>
/// The customer: the one object tools, the play flow, challenges and screens hold, and through which they reach
/// the body (rag-doll, look-at, mover, health, look, gestures, speech bubble, animation, spots). Tools raise its
/// three relays; the body's components listen.
/// </summary>
public sealed class InteractableCharacter : GameBehaviour, IGetBurned
{
    // A yaw read back from a rotation lands a hair under a quarter (89.99998), which must still count as 90.
    const float YawReadTolerance = 0.01f;

    /// <summary>
    /// The customer's rag-doll as tools, the play flow and the body's own components drive it: blend, standing and
    /// falling, muscles and pushes (over <see cref="Ragdoll"/> in the template).
    /// </summary>
    public IRagdollRig? RagdollAnimator { get; set; }

    /// <summary>The body's physics rag-doll itself (its physical bones, get-up, pulls).</summary>
    public RagdollAnimator? Ragdoll { get; set; }

    /// <summary>The body itself: skeleton, look, face, paintable parts.</summary>
    public HumanoidBody? Body { get; set; }

    /// <summary>The head's look-at; <see cref="Reactions.CharacterEyeTarget"/> sets its target.</summary>
    public LookAtController? LookAnimator { get; set; }
    public CharacterMover? Mover { get; set; }
    public CharacterHealth? Health { get; set; }
    public CharacterSkin? Skin { get; set; }
    public CharacterCommonGesture? CommonGesture { get; set; }
    public CharacterDialog? Dialog { get; set; }
    public CharacterAnimation? Animation { get; set; }
    public CharacterAbnormalStatusController? AbnormalController { get; set; }

    /// <summary>The scanner's side of the customer: shows the skeleton while the scanner works on it.</summary>
    public CharacterScanAdapter? ScanAdapter { get; set; }

    /// <summary>The body's burn spots, which fire lights and water or paint puts out.</summary>
    public CharacterBurnAdapter? BurnAdapter { get; set; }

    /// <summary>The body's side of the electric gun's shocks.</summary>
    public ElectricGunAdapter? ElectricGunAdapter { get; set; }

    /// <summary>Where a bomb handed over is held.</summary>
    public Tools.Throw.BombHoldAdapter? BombHoldAdapter { get; set; }

    /// <summary>The mouth a chilli goes into, the red face and the fire breath after it.</summary>
    public Tools.Eating.ChilliEatingAdapter? ChilliEatingAdapter { get; set; }

    /// <summary>Where a broom, wings or a jet pack dropped on the customer sits, and the hover that follows.</summary>
    public Tools.Wearables.FairyBroomAdapter? FairyBroomAdapter { get; set; }
    public Tools.Wearables.FairyWingAdapter? FairyWingAdapter { get; set; }
    public Tools.Wearables.JetPackAdapter? JetPackAdapter { get; set; }

    /// <summary>What the bee hive's bees aim at and the customer's fright while they are out.</summary>
    public CharacterBeeAdapter? BeeAdapter { get; set; }

    /// <summary>How the customer takes an emoji arrow.</summary>
    public EmojiShootAdapter? EmojiAdapter { get; set; }

    /// <summary>What the customer wears, put on and taken off by the clothes tools.</summary>
    public Clothes.CharacterClothesController? ClothesController { get; set; }

    /// <summary>Set when a challenge character becomes the customer being served (Done then completes the challenge).</summary>
    public bool IsChallengeCharacter { get; set; }

    /// <summary>The customer's gender: the configured one, or the one drawn when the configuration left it random.</summary>
    public CharacterGender Gender { get; private set; }

    /// <summary>Whether and how likely this customer fights back when denied (read by the entry stamp).</summary>
    public FightBackConfig FightBackConfig { get; private set; } = new();

    /// <summary>A tool hit the body at this world point (the eyes listen).</summary>
    public readonly Relay<Vector3> OnImpact = new();

    /// <summary>A tool asks for a face (the animation listens).</summary>
    public readonly Relay<FaceExpression> OnExpression = new();

    /// <summary>A tool raises a body emotion (the body listens; fire raises Scared every frame it burns).</summary>
    public readonly Relay<EmoStatus> OnUpdateEmoStatus = new();

    readonly List<Outline> _outlines = new();
    readonly List<Vector3> _path = new(8);
    Stack<Arrival>? _spareArrivals;

    // Arrivals that have run, shared by every customer of the game.
    Stack<Arrival> SpareArrivals => _spareArrivals ??= EngineContext.Current.GetSystem<ArrivalSpares>().Arrivals;
    bool _doneSetUpHiddenItem;
    HiddenItemData? _hiddenItemData;

    public HiddenItemData? HiddenItemData => _hiddenItemData;

    /// <summary>
    /// Applies a customer configuration: look, gender, hidden items, fight-back data and spots. The body waits out of
    /// the physics world (a line of full rag-dolls would cost most of a frame) until it reaches the door.
    /// </summary>
    public void Init(LevelCustomerDataConfig cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        Skin?.ApplyConfig(cfg);
        if (RagdollAnimator is not null) RagdollAnimator.InPhysicsWorld = false;
        _hiddenItemData = cfg.HasHiddenItem ? cfg.HiddenItemData : null;
        _doneSetUpHiddenItem = false;
        Gender = cfg.RandomGender && Skin is not null ? Skin.CurrentGender : cfg.Gender;
        FightBackConfig = cfg.FightBackConfig ?? new FightBackConfig();
        AbnormalController?.InitStatus(cfg.AbnormalStatus);
    }

    /// <summary>
    /// Walks the <paramref name="extraPath"/> points and then to the current area's door at
    /// <paramref name="speedMultiplier"/> times walking speed, turns to face the door's way, lets hits move the
    /// body fully, and calls <paramref name="onReached"/>. Without a current area it is reported and the customer
    /// is treated as arrived where it stands.
    /// </summary>
    public void GoToInteractionPoint(float speedMultiplier, Action? onReached, Transform[]? extraPath)
    {
        SetInkOutline(true);
        var area = AreaController.Current;
        var point = area?.InteractPoint;
        if (!point.IsAlive() || Mover is null)
        {
            Log.Warning($"customer '{GameObject.Name}': {(Mover is null ? "no mover" : "no current area with a door")} to walk to; it stays where it is");
            Arrived(null, onReached);
            return;
        }
        // Walking back to the door follows every get-up and every drop of the hand: the path and the arrival are kept.
        AreaController.PathPositions(extraPath, _path);
        _path.Add(point!.Position);
        var spares = SpareArrivals;
        var arrival = spares.Count > 0 ? spares.Pop() : new Arrival();
        arrival.Owner = this;
        arrival.Point = point;
        arrival.OnReached = onReached;
        Mover.SetPath(CollectionsMarshal.AsSpan(_path), arrival.Run, speedMultiplier, true);
    }

    /// <summary>
    /// Shows or hides the body's ink outline. Customers waiting in line go without it (every outlined part is drawn
    /// twice), which keeps a busy street within its draw budget; the one walking up to the door and the one being
    /// checked have it.
    /// </summary>
    public void SetInkOutline(bool visible)
    {
        if (Body is null) return;
        if (_outlines.Count == 0) Body.GameObject.GetComponentsInChildren(_outlines, includeInactive: true);
        foreach (var outline in _outlines)
            if (outline.IsAlive()) outline.Enabled = visible;
    }

    /// <summary>Lights the burn spots near <paramref name="point"/> (the flame thrower, the fire sabre).</summary>
    public void ApplyBurnEffect(Vector3 point) => BurnAdapter?.ApplyBurnEffect(point);

    /// <summary>Puts out the burning spots near <paramref name="point"/> (the water gun, the spray).</summary>
    public void RemoveBurnEffect(Vector3 point) => BurnAdapter?.RemoveBurnEffect(point);

    /// <summary>Turns a quarter to the left (the next multiple of 90 degrees up).</summary>
    public void RotateLeft() => RotateQuarter(+90f);

    /// <summary>Turns a quarter to the right (the next multiple of 90 degrees down).</summary>
    public void RotateRight() => RotateQuarter(-90f);

    /// <summary>When the scanner starts: places the hidden items once (nothing without hidden-item data).</summary>
    public void SetUpHiddenItems(Action<string>? onCollectItem)
    {
        if (_doneSetUpHiddenItem || _hiddenItemData is null) return;
        Skin?.InitHiddenItems(_hiddenItemData, onCollectItem);
        _doneSetUpHiddenItem = true;
    }

    void Arrived(Transform? point, Action? onReached)
    {
        if (point.IsAlive() && Mover is not null) Mover.SetTargetRotation(point!.Forward);
        if (RagdollAnimator is not null) RagdollAnimator.RagdollBlend = 1f;
        onReached?.Invoke();
    }

    /// <summary>What a walk to the door does at its end; goes back to the spares when it has run.</summary>
    sealed class Arrival
    {
        public InteractableCharacter? Owner;
        public Transform? Point;
        public Action? OnReached;

        /// <summary>Made once: the mover calls it when the walk ends.</summary>
        public readonly Action Run;

        public Arrival() => Run = Invoke;

        void Invoke()
        {
            var owner = Owner!;
            var point = Point;
            var onReached = OnReached;
            Owner = null;
            Point = null;
            OnReached = null;
            owner.SpareArrivals.Push(this);
            owner.Arrived(point, onReached);
        }
    }

    sealed class ArrivalSpares
    {
        public readonly Stack<Arrival> Arrivals = new(16);
    }

    void RotateQuarter(float step)
    {
        if (Mover is null) return;
        var euler = Transform.EulerAngles;
        float yaw = MathF.Floor((euler.Y + YawReadTolerance) / 90f) * 90f + step;
        Mover.SetTargetRotation(Mathf.Euler(euler.X, yaw, euler.Z));
    }
}
