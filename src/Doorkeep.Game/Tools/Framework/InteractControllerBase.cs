using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// The base of every tool controller: what the tool manager starts on the customer and stops again, and the one
/// place a tool's interaction points come from. Hooks in call order: <see cref="Init"/> (once, after spawning),
/// <see cref="OnStartInteract"/> and <see cref="OnEndInteract"/> (any number of times), Update (every frame; a
/// subclass calls the base first), <see cref="CleanUp"/> (just before the controller is destroyed).
/// </summary>
public abstract class InteractControllerBase : GameBehaviour
{
    /// <summary>The virtual camera this tool uses while it is active.</summary>
    public ToolCameraType CameraType { get; set; } = ToolCameraType.Default;

    /// <summary>Objects shown only while the tool is active (its prop, its aim marker, its effects).</summary>
    public List<GameObject> EnableWhenActive { get; } = new();

    /// <summary>Interaction points the tool reports (the tool manager forwards them to the meter).</summary>
    public readonly Relay<float> OnAddPoint = new();

    InteractMechanicConfig? _config;
    bool _isContinuousInteracting;

    /// <summary>The tool's configuration, set by <see cref="Init"/>.</summary>
    public InteractMechanicConfig? Config => _config;

    /// <summary>The customer the tool is working on; null while the tool is not active.</summary>
    public InteractableCharacter? TargetCharacter { get; private set; }

    /// <summary>True for a tool built from the stand-in template of a family that is not built yet.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>
    /// Seconds after a touch in which points it caused may still come in (a throw in flight, a fuse burning); 0 for
    /// a tool that scores at the touch.
    /// </summary>
    public float LatePointWindow { get; set; }

    /// <summary>True while points accrue every frame.</summary>
    public bool IsContinuousInteracting => _isContinuousInteracting;

    /// <summary>Keeps the configuration and hides the tool's objects.</summary>
    public virtual void Init(InteractMechanicConfig config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        SetObjectsActive(false);
    }

    /// <summary>Starts working on <paramref name="customer"/>: the tool's camera, its objects shown, no points accruing yet.</summary>
    public virtual void OnStartInteract(InteractableCharacter customer)
    {
        TargetCharacter = customer;
        CameraController.Instance?.SetActiveVCam(CameraType);
        SetObjectsActive(true);
        _isContinuousInteracting = false;
    }

    /// <summary>
    /// Stops working on the customer. A customer lying on the ground stands up at once (and a pending get-up is
    /// dropped), so no tool leaves a customer lying when the player switches.
    /// </summary>
    public virtual void OnEndInteract()
    {
        if (TargetCharacter.IsAlive() && TargetCharacter.Health is { } health) health.DelayGetUp(0f);
        TargetCharacter = null;
        SetObjectsActive(false);
        _isContinuousInteracting = false;
    }

    protected override void Update()
    {
        if (_isContinuousInteracting && _config is not null)
            AddInteractPoint(_config.ContinuousInteractPointIncreaseSpeed * Time.DeltaTime);
    }

    /// <summary>Destroys the tool's objects that still exist; the manager destroys the controller right after.</summary>
    public virtual void CleanUp()
    {
        foreach (var go in EnableWhenActive)
            if (go.IsAlive()) Destroy(go);
    }

    /// <summary>Reports the configured one-off amount (a tap, a hit, a throw).</summary>
    public void DiscreteInteract()
    {
        if (_config is not null) AddInteractPoint(_config.DiscreteInteractPointIncrease);
    }

    /// <summary>From the next update on, the configured rate per second accrues every frame.</summary>
    public void StartContinuousInteract() => _isContinuousInteracting = true;

    /// <summary>No more continuous points, starting with this frame's update if it has not run yet.</summary>
    public void StopContinuousInteract() => _isContinuousInteracting = false;

    void AddInteractPoint(float points) => OnAddPoint.Dispatch(points);

    void SetObjectsActive(bool active)
    {
        foreach (var go in EnableWhenActive)
            if (go.IsAlive()) go.SetActive(active);
    }
}
