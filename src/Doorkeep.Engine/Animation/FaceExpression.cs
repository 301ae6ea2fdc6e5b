namespace Doorkeep.Engine.Animation;

/// <summary>The faces a humanoid can show (the numbers are the game's: keep them).</summary>
public enum FaceExpression
{
    Normal = -1,
    Angry = 0,
    Cry = 1,
    Painful = 2,
    Happy = 3,
}
