using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Props;

/// <summary>Builds a tool's visible prop: its merged model on one renderer, with the game's ink outline.</summary>
public static class ToolProp
{
    /// <summary>Outline thickness in world metres of a prop at scale 1.</summary>
    public const float OutlineWidth = 0.008f;

    /// <summary>A white material: the props' colours are baked into their vertices.</summary>
    static Material PropMaterial() => new(Color.White, "tool prop") { Lift = 0.15f, Rim = 0.6f };

    /// <summary>
    /// The prop of <paramref name="toolId"/> (an unknown id gets a plain pointer) under <paramref name="parent"/>,
    /// scaled by <paramref name="scale"/>; the model itself sits on a child so the root can be moved and turned freely.
    /// </summary>
    public static GameObject Create(string toolId, Transform? parent, float scale = 1f)
    {
        var root = new GameObject("Prop " + toolId, parent) { Layer = Layer.HeldTool };
        var model = new GameObject("Model", root.Transform) { Layer = Layer.HeldTool };
        model.Transform.LocalScale = new Vector3(scale);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = EngineContext.Current.GetSystem<ToolPropMeshes>().Get(toolId);
        renderer.Material = PropMaterial();
        renderer.CastShadow = false;
        var outline = model.AddComponent<Outline>();
        outline.Width = OutlineWidth * scale;
        return root;
    }
}
