using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// A wearable the player drags onto the customer (broom, wings, jet pack). It waits at its tool's spawn point, rides
/// on the customer once delivered, and at the launch casts from <see cref="RaycastDirection"/> into the body: the bone
/// it meets is pushed with <see cref="Force"/> and the customer falls, getting up 2.5 s later. Hit or miss, it then
/// lets go, hides, and 2.25 s after the launch is handed back to its tool (<see cref="Init"/>'s callback), which
/// shows it again as the next item; an item its tool has forgotten is destroyed then. Hooks: OnDestroy; subclasses
/// add their effects through the protected hooks.
/// </summary>
public abstract class DragTriggerItem : GameBehaviour
{
    /// <summary>Length of the launch cast, metres.</summary>
    public const float CastDistance = 99f;

    /// <summary>Seconds the push lasts, and seconds the customer lies before getting up.</summary>
    public const float PushTime = 0.2f, GetUpDelay = 2.5f;

    /// <summary>Seconds from the launch until the item lets go and hides, then until the next item comes.</summary>
    public const float LetGoDelay = 1f, NextItemDelay = 1.25f;

    /// <summary>What is seen of the item (hidden once it has done its work).</summary>
    public GameObject? ModelContainer { get; set; }

    /// <summary>The launch cast starts here and runs along its forward (set by the template to point into the body).</summary>
    public Transform? RaycastDirection { get; set; }

    /// <summary>Layers the launch cast meets.</summary>
    public int RaycastMask { get; set; }

    /// <summary>Radius of the launch cast in metres; 0 casts a plain ray.</summary>
    public float CastRadius { get; set; }

    /// <summary>The push at the launch, metres per second over <see cref="PushTime"/>, in the customer's standing frame.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Where the rise ends and where the bobbing tops out, metres from the standing point (its frame).</summary>
    public Vector3 HoverRise { get; set; } = new(0f, 0.55f, 0f);
    public Vector3 HoverBob { get; set; } = new(0f, 0.8f, 0f);

    /// <summary>Scale of the item once worn (it waits by the camera at scale 1).</summary>
    public float WornScale { get; set; } = 1f;

    Action<DragTriggerItem>? _onComplete;
    Action? _onFinish;
    InteractableCharacter? _customer;
    bool _delivered;
    bool _launched;
    bool _pushed;
    bool _forgotten;
    // The layers the template gave its objects, kept when it is first worn (worn, it is all on the default layer).
    readonly List<(GameObject Part, int Layer)> _layers = new();
    readonly List<ParticleSystem> _particles = new();
    Tweener<Vector3>? _takeMove;
    Tweener<Quaternion>? _takeTurn;
    Tweener<Vector3>? _takeScale;
    // After a launch: the let-go, then the hand-back. One routine per item, started at its first launch and
    // waiting for the next ones; its waits end on the frames routine waits of the same lengths would.
    Coroutine? _afterLaunch;
    AfterLaunchStage _stage;
    KeptWait _stageWait;

    enum AfterLaunchStage { None, LetGo, HandBack }

    /// <summary>True once a drop has handed it over: a second drop is refused.</summary>
    public bool Delivered => _delivered;

    /// <summary>True once its launch cast ran (hit or miss).</summary>
    public bool Launched => _launched;

    /// <summary>True when the launch cast found a bone of its customer and pushed it.</summary>
    public bool Pushed => _pushed;

    /// <summary>The customer it was handed to (null while it waits).</summary>
    public InteractableCharacter? Customer => _customer;

    /// <summary>Fresh at its spawn point: <paramref name="onCompleteAction"/> takes it back when it is done.</summary>
    public void Init(Action<DragTriggerItem>? onCompleteAction) => _onComplete = onCompleteAction;

    /// <summary>
    /// Back from a launch to wait again as a fresh item: nothing delivered or launched, its model shown on the layers
    /// the template gave it, no particle left from the last ride.
    /// </summary>
    public void ResetForReuse()
    {
        _delivered = false;
        _launched = false;
        _pushed = false;
        _forgotten = false;
        _customer = null;
        _onFinish = null;
        _stage = AfterLaunchStage.None;
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].Part.IsAlive()) _layers[i].Part.Layer = _layers[i].Layer;
        for (int i = 0; i < _particles.Count; i++)
            if (_particles[i].IsAlive()) _particles[i].Clear();
        if (ModelContainer.IsAlive()) ModelContainer!.SetActive(true);
        OnReuse();
    }

    /// <summary>Every object of the item on <paramref name="layer"/> (the layers it had are kept the first time).</summary>
    public void PutOnLayer(int layer)
    {
        if (_layers.Count == 0)
        {
            KeepLayers(Transform);
            GameObject.GetComponentsInChildren(_particles, includeInactive: true);
        }
        SetLayer(Transform, layer);
    }

    /// <summary>
    /// Flies from where it is to its parent's origin in <paramref name="seconds"/>, turning to the parent's axes and
    /// growing to <see cref="WornScale"/>; then <paramref name="onTaken"/> runs. The moves are made at the first take
    /// and replayed at the next ones.
    /// </summary>
    public void FlyIn(float seconds, Action onTaken)
    {
        var t = Transform;
        _takeMove = TweenHelpers.Replayed(_takeMove, t, Vector3.Zero, seconds) ?? t.DOLocalMove(Vector3.Zero, seconds).SetLink(GameObject);
        _takeTurn = TweenHelpers.Replayed(_takeTurn, t, Mathf.Euler(Vector3.Zero), seconds) ?? t.DOLocalRotate(Vector3.Zero, seconds).SetLink(GameObject);
        _takeScale = TweenHelpers.Replayed(_takeScale, t, new Vector3(WornScale), seconds) ?? t.DOScale(WornScale, seconds).SetLink(GameObject);
        _takeScale.OnComplete(onTaken);
    }

    void KeepLayers(Transform t)
    {
        _layers.Add((t.GameObject, t.GameObject.Layer));
        for (int i = 0; i < t.ChildCount; i++) KeepLayers(t.GetChild(i));
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>Handed over to <paramref name="customer"/> by a drop; no later drop takes it.</summary>
    public void MarkDelivered(InteractableCharacter customer)
    {
        _delivered = true;
        _customer = customer;
    }

    /// <summary>
    /// Its tool is gone (the customer's turn ended): nothing runs when it is done, and its launch pushes nobody, so a
    /// customer sent on its way is not knocked down and walked back to the door by its get-up.
    /// </summary>
    public void Forget()
    {
        _onComplete = null;
        _forgotten = true;
    }

    /// <summary>
    /// The launch: the cast into the body, the push and the fall on a hit, then the let-go and the next item, hit or
    /// miss (a miss must not leave the tool without an item). <paramref name="onFinish"/> runs at the let-go (the
    /// tool's sound stops there).
    /// </summary>
    public void TryCastRay(Action? onFinish = null)
    {
        if (_launched) return;
        _launched = true;
        _onFinish = onFinish;
        OnLaunch();
        if (!_forgotten && CastHitsCustomerBone(out var bone))
        {
            OnCastHit();
            Push(bone);
        }
        _stage = AfterLaunchStage.LetGo;
        _stageWait.Start(LetGoDelay);
        if (_afterLaunch is not { IsDone: false }) _afterLaunch = StartCoroutine(AfterLaunch());
    }

    /// <summary>At the launch, before the cast.</summary>
    protected virtual void OnLaunch() { }

    /// <summary>When the cast met the customer, before the push.</summary>
    protected virtual void OnCastHit() { }

    /// <summary>When the item lets go of the customer, just before it hides.</summary>
    protected virtual void OnLetGo() { }

    /// <summary>When it comes back to wait again (<see cref="ResetForReuse"/>).</summary>
    protected virtual void OnReuse() { }

    protected override void OnDestroy() => LetGo();

    void LetGo()
    {
        var finish = _onFinish;
        _onFinish = null;
        finish?.Invoke();
        OnLetGo();
    }

    bool CastHitsCustomerBone(out Characters.Body.IRagdollBone bone)
    {
        bone = null!;
        if (RaycastDirection is null || !_customer.IsAlive()) return false;
        var origin = RaycastDirection.Position;
        var direction = RaycastDirection.Forward;
        bool hit = CastRadius > 0f
            ? Physics.SphereCast(origin, CastRadius, direction, out var h, CastDistance, RaycastMask)
            : Physics.Raycast(origin, direction, out h, CastDistance, RaycastMask);
        if (!hit || !BoneLookup.TryGetTargetBone(h, _customer, out var found)) return false;
        bone = found;
        return true;
    }

    void Push(Characters.Body.IRagdollBone bone)
    {
        var customer = _customer!;
        if (customer.RagdollAnimator is not { } rig) return;
        rig.AddImpulse(bone, StandingFrame.Of(customer).Direction(Force), PushTime);
        rig.SetFalling();
        customer.Health?.DelayGetUp(GetUpDelay);
        _pushed = true;
    }

    IEnumerator AfterLaunch()
    {
        while (true)
        {
            if (_stage == AfterLaunchStage.LetGo && _stageWait.Done)
            {
                Transform.SetParent(null, worldPositionStays: true);
                LetGo();
                if (ModelContainer.IsAlive()) ModelContainer!.SetActive(false);
                _stage = AfterLaunchStage.HandBack;
                _stageWait.Start(NextItemDelay);
            }
            else if (_stage == AfterLaunchStage.HandBack && _stageWait.Done)
            {
                _stage = AfterLaunchStage.None;
                var complete = _onComplete;
                _onComplete = null;
                if (complete is null)
                {
                    Destroy(GameObject);
                    yield break;
                }
                complete(this);
            }
            yield return null;
        }
    }
}
