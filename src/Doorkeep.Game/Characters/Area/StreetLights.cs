using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// The coloured light the street's neon and lamps throw on the wall and the customers near them: added to the
/// scene's lighting while the area is active, taken away with it (a later day's area brings its own).
/// </summary>
public sealed class StreetLights : GameBehaviour
{
    public IReadOnlyList<PointLight> Lights { get; set; } = [];

    protected override void OnEnable()
    {
        var lighting = EngineContext.Current.GetSystem<RenderSystem>().Lighting;
        foreach (var light in Lights) lighting.AddPointLight(light);
    }

    protected override void OnDisable()
    {
        if (EngineContext.CurrentOrNull?.GetSystem<RenderSystem>() is not { } render) return;
        foreach (var light in Lights) render.Lighting.RemovePointLight(light);
    }
}
