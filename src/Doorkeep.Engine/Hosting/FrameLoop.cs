using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;

namespace Doorkeep.Engine.Hosting;

/// <summary>The stages of one frame, shared by both hosts. Drawing sits between <see cref="Update"/> and <see cref="End"/>.</summary>
internal static class FrameLoop
{
    /// <summary>Everything up to drawing: clock, input, starts, fixed steps, updates, routines, late updates.</summary>
    public static void Update(EngineContext ctx, float realDeltaTime, IInputSource? input)
    {
        ctx.MakeCurrent();
        ctx.BeginFrameClock(realDeltaTime);
        ctx.Input.BeginFrame(input);
        ctx.RunPendingStarts();
        ctx.RunFixedSteps();
        ctx.RunPendingStarts();
        ctx.RunUpdates();
        ctx.Routines.RunAfterUpdate();
        ctx.RunUpdateSystems();
        ctx.RunLateUpdates();
        ctx.RunLateUpdateSystems();
    }

    /// <summary>Window host only: every render system, lowest order first.</summary>
    public static void Render(EngineContext ctx) => ctx.RunRenderSystems();

    /// <summary>After drawing: end-of-frame routines, destroys, scene loading, list upkeep.</summary>
    public static void End(EngineContext ctx)
    {
        ctx.Routines.RunEndOfFrame();
        ctx.ApplyDestroys();
        ctx.Scenes.Advance();
        ctx.CompactLists();
        ctx.RunEndOfFrameSystems();
    }
}
