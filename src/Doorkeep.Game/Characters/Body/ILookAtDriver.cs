using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Body;

/// <summary>Turns the head and eyes towards a target (a tool held near the face).</summary>
public interface ILookAtDriver
{
    /// <summary>What the eyes follow; null looks ahead.</summary>
    Transform? Target { get; set; }
}
