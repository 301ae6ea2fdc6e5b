using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.UI.Screens;

/// <summary>The play screen's top area, which makes way while a door challenge runs.</summary>
public sealed class TopAreaPlayScreen : VTBehaviour
{
    public UIAnimationBase? TopHide { get; set; }
    public UIAnimationBase? TopShow { get; set; }

    ChallengeManager? _challenges;

    public void Register(ChallengeManager? challenges)
    {
        Unregister();
        _challenges = challenges;
        if (challenges is null) return;
        challenges.onChallengeAppear.Add(HandleAppear);
        challenges.onChallengeDisappear.Add(HandleDisappear);
    }

    public void Unregister()
    {
        if (_challenges is not null && !_challenges.IsDestroyed)
        {
            _challenges.onChallengeAppear.Remove(HandleAppear);
            _challenges.onChallengeDisappear.Remove(HandleDisappear);
        }
        _challenges = null;
    }

    void HandleAppear() => TopHide?.PlayAnim();

    void HandleDisappear() => TopShow?.PlayAnim();
}
