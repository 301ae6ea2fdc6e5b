using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// The customer's side of a wearable: where the item sits on the body, and the hover that lifts the customer before
/// the item fires them off. A delivered item flies to <see cref="HoldPoint"/> in 0.25 s; the hover then plays the
/// fly clip, rises 0.6 s, bobs 0.8 s and waits 0.2 s before the launch (so the push comes 1.85 s after the drop).
/// The hover's heights are the item's, from the customer's standing point at the door. Hooks: none of its own; a
/// subclass says what <see cref="MainHitAdapt"/> does and may add to the launch.
/// </summary>
public abstract class DragTriggerAdapter : GameBehaviour
{
    /// <summary>Seconds the item flies onto the body.</summary>
    public const float TakeTime = 0.25f;

    /// <summary>The hover's steps, seconds: the rise, one leg of the bobbing, the bobbing's wait, the wait before the launch.</summary>
    public const float RiseTime = 0.6f, BobLegTime = 0.2f, BobTime = 0.8f, LaunchWait = 0.2f;

    /// <summary>Legs of the bobbing (up and down alternately).</summary>
    public const int BobLegs = 4;

    /// <summary>The customer this adapter belongs to (set by the template).</summary>
    public InteractableCharacter? Character { get; set; }
    public CharacterAnimation? Animation { get; set; }

    /// <summary>The clip the customer plays in the air, on the action layer.</summary>
    public ClipTransition FlyAnim { get; set; } = new("Fly", 0.2f);

    /// <summary>Where the item sits: its +z points out of the body there, its +y up the body.</summary>
    public Transform? HoldPoint { get; set; }

    public CharacterMover? Mover { get; set; }

    DragTriggerItem? _riding;
    // The hover's moves of the root, made at the first hover and replayed at the next ones.
    Tweener<Vector3>? _rise;
    Tweener<Vector3>? _bob;
    // One routine steps the hovers: started at the first, it waits for the next ones. Its waits end on the frames
    // routine waits of the same lengths would.
    Coroutine? _hoverSteps;
    HoverStage _stage;
    KeptWait _stageWait;
    Action? _launch;
    DragTriggerItem? _hoverItem;
    Vector3 _bobTop;

    enum HoverStage { None, Rise, Bob, LaunchWait, AfterEnd }

    /// <summary>A drag of the item has begun.</summary>
    public virtual void PrepareAdapt() { }

    /// <summary>A drop on the head or chest: the item goes onto the body, then <paramref name="onHitAdaptComplete"/> runs.</summary>
    public abstract void MainHitAdapt(DragTriggerItem item, Action onHitAdaptComplete);

    /// <summary>A drop anywhere else.</summary>
    public virtual void MissAdapt() { }

    /// <summary>
    /// Lifts the customer and holds it in the air, then runs <paramref name="launch"/> (the item's launch). The mover
    /// rests meanwhile, so nothing walks the body back to the door mid-air.
    /// </summary>
    public void Hover(Action launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        Animation?.Action(FlyAnim, autoEnd: false);
        Mover?.SetEnable(false);
        BeginRise(launch);
        if (_hoverSteps is not { IsDone: false }) _hoverSteps = StartCoroutine(HoverSteps());
    }

    /// <summary>The item flies from where it is to the hold point in <see cref="TakeTime"/>, growing to its worn size.</summary>
    protected void TakeItem(DragTriggerItem item, Action onTaken)
    {
        ArgumentNullException.ThrowIfNull(item);
        _riding = item;
        // Carried, it is drawn over the scene like every tool in the hand; worn, the body may hide part of it.
        item.PutOnLayer(Layer.Default);
        item.Transform.SetParent(HoldPoint ?? Transform, worldPositionStays: true);
        item.FlyIn(TakeTime, onTaken);
    }

    /// <summary>Just before the wait that ends the hover (the jet pack lights up here).</summary>
    protected virtual void OnLaunchEffect(DragTriggerItem? item) { }

    /// <summary>
    /// The end of the hover: the mover back, the fly clip ended, the launch (a subclass may order these its own way).
    /// Returns the seconds to wait before <see cref="AfterEndHover"/>; 0 ends the hover here.
    /// </summary>
    protected virtual float EndHover(Action launch)
    {
        Mover?.SetEnable(true);
        Animation?.EndAction();
        launch();
        return 0f;
    }

    /// <summary>The wait <see cref="EndHover"/> asked for has passed.</summary>
    protected virtual void AfterEndHover() { }

    void BeginRise(Action launch)
    {
        var item = _riding;
        var rise = item?.HoverRise ?? new Vector3(0f, 0.55f, 0f);
        var bob = item?.HoverBob ?? new Vector3(0f, 0.8f, 0f);
        var frame = Character.IsAlive() ? StandingFrame.Of(Character!) : new StandingFrame(Transform.Position, Transform.Rotation);
        var root = Transform;
        _launch = launch;
        _hoverItem = item;
        _bobTop = frame.Point(bob);
        _rise = TweenHelpers.Replayed(_rise, root, frame.Point(rise), RiseTime)
            ?? root.DOMove(frame.Point(rise), RiseTime).SetEase(Ease.OutBack).SetLink(GameObject);
        _stage = HoverStage.Rise;
    }

    IEnumerator HoverSteps()
    {
        while (true)
        {
            switch (_stage)
            {
                // The rise is over once its tween has completed or died, as the tween's own wait would see it.
                case HoverStage.Rise when _rise is not { IsActive: true, IsComplete: false }:
                    var root = Transform;
                    _bob = TweenHelpers.Replayed(_bob, root, _bobTop, BobLegTime)
                        ?? root.DOMove(_bobTop, BobLegTime).SetLoops(BobLegs, LoopType.Yoyo).SetLink(GameObject);
                    Wait(HoverStage.Bob, BobTime);
                    break;
                case HoverStage.Bob when _stageWait.Done:
                    OnLaunchEffect(_hoverItem);
                    Wait(HoverStage.LaunchWait, LaunchWait);
                    break;
                case HoverStage.LaunchWait when _stageWait.Done:
                    _riding = null;
                    _hoverItem = null;
                    var launch = _launch!;
                    _launch = null;
                    _stage = HoverStage.None;
                    float tail = EndHover(launch);
                    if (tail > 0f) Wait(HoverStage.AfterEnd, tail);
                    break;
                case HoverStage.AfterEnd when _stageWait.Done:
                    _stage = HoverStage.None;
                    AfterEndHover();
                    break;
            }
            yield return null;
        }
    }

    void Wait(HoverStage stage, float seconds)
    {
        _stage = stage;
        _stageWait.Start(seconds);
    }
}
