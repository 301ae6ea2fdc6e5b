using Doorkeep.Engine.Core;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>What <see cref="HeldDropToolBuilder"/> made: the tool's root and controller, the container the drag mover carries, the spawn point it goes back to.</summary>
public readonly record struct HeldDropParts<TController>(GameObject Root, TController Controller, Transform Container, Transform Spawn, RaycastPropMovement Mover)
    where TController : InteractControllerBase;
