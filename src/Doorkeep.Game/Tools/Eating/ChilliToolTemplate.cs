using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Eating;

/// <summary>The chilli's template: the controller, the drag mover that carries the waiting chilli, and the chilli.</summary>
public static class ChilliToolTemplate
{
    public const string ControllerName = "tool/chilli";
    public const string ChilliName = "Chilli";

    /// <summary>Seconds after a drop in which its point may still come in (it scores at the drop).</summary>
    public const float LatePointWindow = HeldDropToolBuilder.LatePointWindow;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var tool = HeldDropToolBuilder.Build<ChilliEating>(config, parent, "Chilli");
        var controller = tool.Controller;
        controller.ChilliContainer = tool.Container;
        controller.ChilliSpawn = tool.Spawn;
        controller.Movement = tool.Mover;
        controller.Mask = 1 << Layer.Ragdoll;
        controller.ChilliPrefab = Chilli;
        return tool.Root;
    }

    /// <summary>A glossy red chilli with a green stalk.</summary>
    public static readonly Template Chilli = new(ChilliName, parent =>
    {
        var go = new GameObject(ChilliName, parent) { Layer = Layer.Default };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.Default };
        model.Transform.LocalScale = new Vector3(1.8f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = EngineContext.Current.GetSystem<ToolPropMeshes>().Get("chilli");
        renderer.Material = new Material(Color.White, "chilli") { Lift = 0.2f, Rim = 0.7f };
        model.AddComponent<Outline>().Width = ToolProp.OutlineWidth * 1.8f;
        return go;
    });
}
