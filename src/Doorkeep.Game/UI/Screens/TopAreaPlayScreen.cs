using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.UI.Screens;

/// <summary>The play screen's top area, which makes way while a door challenge runs.</summary>
public sealed class TopAreaPlayScreen : GameBehaviour
{
    public UIAnimationBase? TopHide { get; set; }
    public UIAnimationBase? TopShow { get; set; }

    /// <summary>Follows the challenges' appearance into <paramref name="bound"/>, which the play screen clears when it goes.</summary>
    public void Bind(Subscriptions bound, ChallengeManager challenges)
    {
        ArgumentNullException.ThrowIfNull(bound);
        ArgumentNullException.ThrowIfNull(challenges);
        bound.On(challenges.OnChallengeAppear, HandleAppear);
        bound.On(challenges.OnChallengeDisappear, HandleDisappear);
    }

    void HandleAppear() => TopHide?.PlayAnim();

    void HandleDisappear() => TopShow?.PlayAnim();
}
