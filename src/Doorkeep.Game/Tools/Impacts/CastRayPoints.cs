using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>Points around one body part whose forward axes aim at it (where a garment pushes the body from).</summary>
public sealed class CastRayPoints
{
    public List<Transform> Points = [];
}
