using System.Numerics;

namespace Doorkeep.Engine.Animation;

/// <summary>Shows a humanoid's face; the body hands it the face's state after every pose stage (see
/// <see cref="HumanoidBody.FaceDisplay"/>).</summary>
public interface IFaceDisplay
{
    /// <summary>
    /// <paramref name="expression"/> is the body's expression number (<see cref="HumanoidBody.NeutralExpression"/>
    /// for none); each eye's closing is 0 open .. 1 shut; <paramref name="eyeLook"/> is -1..1 (x to the character's
    /// left, y up). Called every frame: show changes only.
    /// </summary>
    void Show(int expression, float eyeClosedLeft, float eyeClosedRight, Vector2 eyeLook);
}
