namespace Doorkeep.Game.Characters.Hub;

/// <summary>The faces a customer can pull; tools raise them through the hub's expression relay.</summary>
public enum FaceExpression
{
    Normal = -1,
    Angry = 0,
    Cry = 1,
    Painful = 2,
    Happy = 3,
}
