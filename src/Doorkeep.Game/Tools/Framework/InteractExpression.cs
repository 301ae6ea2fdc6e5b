using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>Shows a face on the tool's current customer when one of the tool's events asks (for example the start of a hold).</summary>
public sealed class InteractExpression : Behaviour
{
    public FaceExpression Expression { get; set; } = FaceExpression.Normal;

    /// <summary>The tool whose target shows the face.</summary>
    public InteractControllerBase? InteractController { get; set; }

    public void Init() { }

    public void Express()
    {
        if (InteractController?.TargetCharacter is { } customer && customer.IsAlive()) customer.OnExpression.Dispatch(Expression);
    }
}
