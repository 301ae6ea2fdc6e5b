namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>What the challenge decision popup offers: accept (after a rewarded advertisement) or refuse.</summary>
public interface IChallengeDecision
{
    void OnAccept();
    void OnRefuse();
    string ButtonMessage();
}
