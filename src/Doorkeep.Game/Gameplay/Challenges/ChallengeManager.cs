using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// Stages the area's challenge after its customer (one reusable instance per kind) and owns the fight-back. The play
/// screen's top area hides while a challenge or a fight-back is on (<see cref="OnChallengeAppear"/>) and shows again
/// after (<see cref="OnChallengeDisappear"/>).
/// </summary>
public sealed class ChallengeManager : ServiceBehaviour<ChallengeManager>
{
    public ChallengeManager() : base(ServiceOptions.ForTheScene) { }

    public CharacterInteractManager? InteractManager { get; set; }
    /// <summary>The fight-back controller (set by the scene).</summary>
    public Fightback? Fightback { get; set; }

    public readonly Relay OnChallengeAppear = new();
    public readonly Relay OnChallengeDisappear = new();

    readonly Dictionary<ChallengeType, BaseChallenge> _challengeMap = new();
    Action? _onChallengeEnd;

    public BaseChallenge? CurrentChallenge { get; private set; }

    public bool HasActiveChallenge => CurrentChallenge is not null;

    /// <summary>
    /// Stages <paramref name="challengeConfig"/>; <paramref name="onFinished"/> runs when it is over. Null, with
    /// nothing staged, when its template is missing or holds no challenge.
    /// </summary>
    public BaseChallenge? CreateChallenge(ChallengeConfig challengeConfig, Action onFinished)
    {
        ArgumentNullException.ThrowIfNull(challengeConfig);
        if (!_challengeMap.TryGetValue(challengeConfig.ChallengeType, out var challenge) || !challenge.IsAlive())
        {
            if (!EngineContext.Current.Templates.TryGet(challengeConfig.ChallengePrefab, out var template))
            {
                Log.Warning($"play: no challenge template named '{challengeConfig.ChallengePrefab}' ({challengeConfig.Id}); the challenge is skipped");
                return null;
            }
            challenge = Instantiate(template, Transform).GetComponent<BaseChallenge>();
            if (challenge is null)
            {
                Log.Warning($"play: the template '{challengeConfig.ChallengePrefab}' holds no challenge; the challenge is skipped");
                return null;
            }
            _challengeMap[challengeConfig.ChallengeType] = challenge;
        }
        _onChallengeEnd = onFinished;
        OnChallengeAppear.Dispatch();
        CurrentChallenge = challenge;
        challenge.Init(OnChallengeEnd, challengeConfig);
        return challenge;
    }

    /// <summary>The end callback every challenge gets.</summary>
    public void OnChallengeEnd()
    {
        var callback = _onChallengeEnd;
        _onChallengeEnd = null;
        callback?.Invoke();
        CurrentChallenge = null;
        CameraController.Instance?.SetActiveVCam(ToolCameraType.Default);
    }
}
