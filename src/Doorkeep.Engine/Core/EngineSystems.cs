namespace Doorkeep.Engine.Core;

/// <summary>Runs after every behaviour's FixedUpdate in each fixed step (physics).</summary>
public interface IFixedStepSystem { void FixedStep(float dt); }

/// <summary>Runs each frame after Update and the routines (tweens, delayed despawns).</summary>
public interface IUpdateSystem { void Update(); }

/// <summary>Runs each frame after every LateUpdate (camera brain, UI layout).</summary>
public interface ILateUpdateSystem { void LateUpdate(); }

/// <summary>Draws, in the window host only, lowest order first (3D at 0, UI at 1000).</summary>
public interface IRenderSystem
{
    int RenderOrder { get; }
    void Render();
}

/// <summary>Runs at the very end of each frame, after destroys.</summary>
public interface IEndOfFrameSystem { void EndOfFrame(); }

/// <summary>Runs once when the host stops: release native resources here.</summary>
public interface IShutdownSystem { void Shutdown(); }
