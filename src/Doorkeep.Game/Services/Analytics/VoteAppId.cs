namespace Doorkeep.Game.Services.Analytics;

/// <summary>Rate-the-app steps; the value's name is what analytics receives, every time.</summary>
public enum VoteAppId
{
    Doorkeep_Vote_App_ShowUI = 0,
    Doorkeep_Vote_App_Star1 = 1,
    Doorkeep_Vote_App_Star2 = 2,
    Doorkeep_Vote_App_Star3 = 3,
    Doorkeep_Vote_App_Star4 = 4,
    Doorkeep_Vote_App_Star5 = 5,
    Doorkeep_GoodVote = 6,
    Doorkeep_GoodVoteCameBackUI = 7,
    Doorkeep_GoodVoteCameBackUI_Confirm = 8,
    Doorkeep_BadVoteUIShow = 9,
    Doorkeep_BadVoteUIConfirm = 10,
}
