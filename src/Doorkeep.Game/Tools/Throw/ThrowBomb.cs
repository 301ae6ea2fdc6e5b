using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The bomb throw: each touch of the scene (not of the interface) lobs a pooled bomb from one of the throw points
/// towards the touched spot. A bomb scores a point per touch of the customer it was thrown at and one for its blast
/// when that reaches the customer, and only while this tool still works on that customer. Hooks: Update.
/// </summary>
public sealed class ThrowBomb : BasicInteractController
{
    /// <summary>The thrown bomb (a <see cref="BaseThrowableItem"/> template).</summary>
    public Template? TntPrefab { get; set; }

    /// <summary>Where bombs leave from; the thrower turns the picked one along the throw.</summary>
    public List<Transform> ThrowPoints { get; } = new();

    /// <summary>Places the throw points by the camera before each throw (set by the template).</summary>
    public Transform? ThrowRig { get; set; }

    readonly Action<InteractableCharacter> _scoreOn;
    readonly List<BaseThrowableItem> _thrown = new();
    Camera? _camera;
    bool _isInteracting;

    public ThrowBomb() => _scoreOn = ScoreOn;

    public bool IsInteracting => _isInteracting;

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
        if (_isInteracting && ToolPointer.Pressed && !ToolPointer.IsOverUI()) Throw(ToolPointer.Position);
    }

    /// <summary>Drops the callbacks of bombs still flying, so a bomb of a tool gone scores nowhere.</summary>
    public override void CleanUp()
    {
        foreach (var item in _thrown)
        {
            if (!item.IsAlive() || !ReferenceEquals(item.Thrower, this)) continue;
            item.AssignCharacterHitAction(null);
            if (item is ICanExplode explosive) explosive.AssignActionOnExplode(null, null);
            item.Thrower = null;
        }
        _thrown.Clear();
        base.CleanUp();
    }

    /// <summary>One throw towards <paramref name="screenPosition"/> (pixels, y up).</summary>
    public void Throw(Vector2 screenPosition)
    {
        if (TntPrefab is null || ThrowPoints.Count == 0 || MainCamera() is not { } camera) return;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (ThrowRig is not null)
        {
            ThrowRig.Position = camera.Transform.Position;
            ThrowRig.Rotation = camera.Transform.Rotation;
        }
        var point = ThrowPoints[GameRandom.Range(0, ThrowPoints.Count)];
        point.Rotation = Mathf.LookRotation(ray.Direction);
        var item = PoolHelper.Spawn(TntPrefab, point.Position, point.Rotation).GetComponent<BaseThrowableItem>();
        if (item is null) return;
        item.OnSpawn(screenPosition);
        item.Thrower = this;
        item.AssignCharacterHitAction(_scoreOn);
        if (item is ICanExplode explosive) explosive.AssignActionOnExplode(_scoreOn, TargetCharacter);
        Remember(item);
        AudioAssistant.Shot(TypeSound.Slash);
    }

    void Remember(BaseThrowableItem item)
    {
        for (int i = _thrown.Count - 1; i >= 0; i--)
            if (!_thrown[i].IsAlive() || !ReferenceEquals(_thrown[i].Thrower, this) || ReferenceEquals(_thrown[i], item)) _thrown.RemoveAt(i);
        _thrown.Add(item);
    }

    // A point only for the customer this tool works on now: a bomb of an earlier customer or of a tool put away scores nothing.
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
