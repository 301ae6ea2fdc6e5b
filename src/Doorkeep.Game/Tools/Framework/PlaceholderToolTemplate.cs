using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// The stand-in template of a tool whose family is not built yet: its prop floats under the finger, a tap on the
/// customer scores the tool's one-off points and a hold on the customer its points per second, so the tool can be
/// picked and played with. Taps and holds on empty air or on the interface do not score.
/// </summary>
public static class PlaceholderToolTemplate
{
    /// <summary>Longest press that is a tap, in seconds.</summary>
    public const float TapMaxDuration = 0.25f;

    /// <summary>Seconds a press lasts before it becomes a hold.</summary>
    public const float HoldMinDuration = 0.3f;

    /// <summary>Metres beyond the camera's near plane at which the prop floats.</summary>
    public const float PropDepth = 3.2f;

    public static Template Create(InteractMechanicConfig config) =>
        new(string.IsNullOrEmpty(config.Controller) ? "tool/" + config.Id : config.Controller, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<BasicInteractController>();
        var tap = root.AddComponent<TapController>();
        tap.TriggerMaxDuration = TapMaxDuration;
        var hold = root.AddComponent<HoldController>();
        hold.StartHoldMinDuration = HoldMinDuration;

        var prop = ToolProp.Create(config.Id, root.Transform);
        var mover = prop.AddComponent<FreePropMovement>();
        mover.Context = prop.Transform;
        mover.FarFromClipPlane = PropDepth;
        prop.AddComponent<LerpLookAt>();
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        controller.EnableWhenActive.Add(prop);

        var scoring = root.AddComponent<PlaceholderToolScoring>();
        scoring.Controller = controller;
        scoring.RaycastMask = 1 << Layer.Ragdoll;
        controller.IsPlaceholder = true;

        Action<Vector2> onTap = _ => scoring.Tap();
        Action<Vector2> onHoldStarted = _ => scoring.BeginHold();
        Action<Vector2> onHoldEnded = _ => scoring.EndHold();
        controller.InteractStarted.Add(_ =>
        {
            tap.ResetState();
            hold.ResetState();
            tap.OnTap.Add(onTap);
            hold.OnHoldStarted.Add(onHoldStarted);
            hold.OnHoldEnded.Add(onHoldEnded);
        });
        controller.InteractEnded.Add(_ =>
        {
            tap.OnTap.Remove(onTap);
            hold.OnHoldStarted.Remove(onHoldStarted);
            hold.OnHoldEnded.Remove(onHoldEnded);
            scoring.EndHold();
        });
        return root;
    }
}
