using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Characters.Body;

/// <summary>Keeps an object upright and turned to the main camera (speech bubbles, emojis).</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var toCamera = CharacterMath.Flat(camera.Transform.Position - Transform.Position);
        if (CharacterMath.TryLookRotation(toCamera) is { } look) Transform.Rotation = look;
    }
}
