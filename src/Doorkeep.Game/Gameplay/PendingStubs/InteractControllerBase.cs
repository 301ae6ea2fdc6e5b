/*
 * Common behaviour of the tools. Init must come first, then OnStartInteract binds a customer,
 * selects the camera and shows the tool's objects, and OnEndInteract hides them and lets the
 * customer go. Points go out through onAddPoint, as a fixed amount per DiscreteInteract or at a
 * rate per second while continuous interaction is on.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Framework;

public abstract class InteractControllerBase : VTBehaviour
{
    public ToolCameraType cameraType = ToolCameraType.Default;
    public GameObject[] enableWhenActive = [];
    public readonly Relay<float> onAddPoint = new();
    InteractMechanicConfig? _config;
    bool _continuous;

    /// <summary>
    /// Valid only after Init.
    /// </summary>
    public InteractMechanicConfig Config => _config!;
    public InteractableCharacter? TargetCharacter { get; private set; }

    public virtual void Init(InteractMechanicConfig config)
    {
        _config = config;
        foreach (var go in enableWhenActive) go.SetActive(false);
    }

    public virtual void OnStartInteract(InteractableCharacter customer)
    {
        TargetCharacter = customer;
        CameraController.Instance?.SetActiveVCam(cameraType);
        foreach (var go in enableWhenActive) go.SetActive(true);
        _continuous = false;
    }

    public virtual void OnEndInteract()
    {
        // A zero delay gets a fallen customer up at once; this needs TargetCharacter, so it comes
        // before the reset.
        if (TargetCharacter.IsAlive()) TargetCharacter!.Health.DelayGetUp(0);
        TargetCharacter = null;
        foreach (var go in enableWhenActive) if (go.IsAlive()) go.SetActive(false);
        _continuous = false;
    }

    protected override void Update()
    {
        // Scaled by frame time, so the rate does not depend on frame rate: speed 10 over 0.02 s
        // gives 0.2 points.
        if (_continuous && _config is not null) onAddPoint.Dispatch(_config.ContinuousInteractPointIncreaseSpeed * Time.DeltaTime);
    }

    public virtual void CleanUp()
    {
        foreach (var go in enableWhenActive) if (go.IsAlive()) Destroy(go);
    }

    public void DiscreteInteract()
    {
        if (_config is not null) onAddPoint.Dispatch(_config.DiscreteInteractPointIncrease);
    }

    public void StartContinuousInteract() => _continuous = true;

    public void StopContinuousInteract() => _continuous = false;
}
