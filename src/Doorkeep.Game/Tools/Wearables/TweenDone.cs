using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// Keeps a routine waiting until <see cref="Tween"/> completes or dies, as the tween's own wait does; kept by its
/// owner across replays of the tween, where the tween's own wait is made again for each play.
/// </summary>
public sealed class TweenDone : CustomYieldInstruction
{
    public Tween? Tween { get; set; }

    public override bool KeepWaiting => Tween is { IsActive: true, IsComplete: false };
}
