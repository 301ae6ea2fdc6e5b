using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// The scanner's template: the scanner prop under the finger, tilting as it goes down the screen, with a faint beam,
/// the scan ray pointing from it into the scene along the line of sight, and the progress bar above it. The scanner
/// is worked by pressing and holding still over the body.
/// </summary>
public static class ScannerToolTemplate
{
    public const string ControllerName = "tool/scanner";

    /// <summary>Metres beyond the camera's near plane at which the scanner floats.</summary>
    public const float PropDepth = 3.2f;

    /// <summary>Radius of the fallback sphere cast, metres: a finger near an item finds it, one beside the body does not.</summary>
    public const float CastRadius = 0.12f;

    /// <summary>Seconds of holding after which the press counts as a hold: as long as an item takes to find.</summary>
    public const float HoldMinDuration = HiddenItem.RequiredValue;

    /// <summary>The prop's model: a lens ring whose inside is the see-through window.</summary>
    public const string LensModel = "scanner-lens";

    /// <summary>Inner radius of the lens ring, metres (the window fills it).</summary>
    public const float LensRadius = 0.16f;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var scanner = root.AddComponent<ScannerInteractController>();
        root.AddComponent<HoldController>().StartHoldMinDuration = HoldMinDuration;

        var prop = ToolProp.Create(LensModel, root.Transform);
        var mover = prop.AddComponent<FreePropMovement>();
        mover.Context = prop.Transform;
        mover.FarFromClipPlane = PropDepth;
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        var tilt = prop.AddComponent<ScannerRotatorByScreenHeight>();
        tilt.Context = prop.Transform.GetChild(0);
        scanner.EnableWhenActive.Add(prop);

        var rayStart = new GameObject("RayStart", prop.Transform);
        rayStart.AddComponent<LineOfSightAim>();
        var beam = new GameObject("Beam", rayStart.Transform) { Layer = Layer.HeldTool };
        var fan = beam.AddComponent<FOVMeshCreator>();
        fan.Angle = 12f;
        fan.Radius = 0.6f;
        fan.Mat = new Material(Color.FromHex("#3FF0FF").WithAlpha(0.18f), "scanner beam") { Transparent = true, Unlit = true };
        fan.BuildMesh();

        var gauge = new GameObject("Gauge", prop.Transform) { Layer = Layer.HeldTool };
        gauge.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        var back = Bar(gauge.Transform, "Back", Color.FromHex("#2A1A48"), new Vector3(0.2f, 0.03f, 0.01f));
        back.Transform.LocalPosition = new Vector3(0, 0, 0.002f);
        var fillPivot = new GameObject("Fill", gauge.Transform) { Layer = Layer.HeldTool };
        fillPivot.Transform.LocalPosition = new Vector3(-0.095f, 0, 0);
        Bar(fillPivot.Transform, "Bar", Color.FromHex("#3EDC5F"), new Vector3(0.19f, 0.02f, 0.012f)).Transform.LocalPosition = new Vector3(0.095f, 0, 0);
        var fill = gauge.AddComponent<ScanFill>();
        fill.FillImage = fillPivot.Transform;
        gauge.SetActive(false);

        scanner.RayStart = rayStart.Transform;
        scanner.LensRadius = LensRadius;
        scanner.Radius = CastRadius;
        scanner.ScanMask = 1 << Layer.VisibleInsideMask;
        scanner.Movement = mover;
        scanner.ScanFill = fill;
        return root;
    }

    static GameObject Bar(Transform parent, string name, Color color, Vector3 size)
    {
        var go = new GameObject(name, parent) { Layer = Layer.HeldTool };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(MeshFactory.Box(size), "scan gauge " + name);
        renderer.Material = new Material(color, "scan gauge") { Unlit = true };
        return go;
    }
}
