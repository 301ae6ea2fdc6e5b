using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// A scripted door scene after a given customer. It stages its characters, offers the decision and, when accepted,
/// turns its main character into the customer being served; Done on that character completes it. It must call the
/// callback it was given exactly once when it is over. Hooks after the base ones: <see cref="Init"/>,
/// <see cref="OnAccept"/>, <see cref="OnRefuse"/>, <see cref="Complete"/>.
/// </summary>
public abstract class BaseChallenge : GameBehaviour, IChallengeDecision
{
    protected Action? OnFinished;
    ChallengeConfig? _config;

    public ChallengeType ChallengeType => _config?.ChallengeType ?? ChallengeType.None;

    public ChallengeConfig? Config => _config;

    public virtual string ButtonMessage() => _config?.Message ?? "";

    public virtual void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        OnFinished = onFinishedAction;
        _config = challengeConfig;
    }

    public virtual void OnAccept() => ChallengeManager.Instance?.OnChallengeDisappear.Dispatch();

    public virtual void OnRefuse() => ChallengeManager.Instance?.OnChallengeDisappear.Dispatch();

    /// <summary>Done was pressed on the challenge's character.</summary>
    public abstract void Complete();

    /// <summary>
    /// The scene cannot be staged (its characters could not be made): reported, the top area comes back and play
    /// carries on as if it had been refused, so the area never waits on a scene that is not there.
    /// </summary>
    protected void Abandon(string why)
    {
        Log.Error($"challenge '{_config?.Id}': {why}; play carries on without it");
        ChallengeManager.Instance?.OnChallengeDisappear.Dispatch();
        Finish();
    }

    /// <summary>Calls the end callback once; a second call does nothing.</summary>
    protected void Finish()
    {
        var finished = OnFinished;
        OnFinished = null;
        finished?.Invoke();
    }
}
