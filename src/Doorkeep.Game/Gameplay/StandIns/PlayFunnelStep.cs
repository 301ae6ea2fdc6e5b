/*
 * Holds the text ids for funnel steps, in the form PlayAnalytics.TrackTutFunnel takes. That method
 * looks the id up in the player's saved list and adds it when absent, so the text itself is the
 * key. Changing a value makes the step count as not reached for a player whose record holds the
 * old text.
 */
namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>The first-session funnel steps the play flow reports, by the names analytics sends.</summary>
public static class PlayFunnelStep
{
    public const string FirstWheelShow = "TUT_FirstWheelShow";
    public const string Server3 = "TUT_server3";
    public const string EndArea1 = "TUT_EndArea1";
    public const string NextArea = "TUT_NextArea";
    public const string Customer2Appear = "TUT_Customer_2_appear";
    public const string Customer2SelectItemsNew = "TUT_Customer_2_Select_Items_New";
    public const string Customer2SelectItemsOld = "TUT_Customer_2_Select_Items_Old";
    public const string Customer2Done1 = "TUT_Customer_2_Done_1";
    public const string Customer2Done2 = "TUT_Customer_2_Done_2";
    public const string Customer2Done3 = "TUT_Customer_2_Done_3";
    public const string Customer3Appear = "TUT_Customer_3_appear";
    public const string Customer3SelectItemsNew = "TUT_Customer_3_Select_Items_New";
    public const string Customer3SelectItemsOld = "TUT_Customer_3_Select_Items_Old";
    public const string Customer3Done1 = "TUT_Customer_3_Done_1";
    public const string Customer3Done2 = "TUT_Customer_3_Done_2";
    public const string Customer3Done3 = "TUT_Customer_3_Done_3";
    public const string Level1EndUi = "TUT_Level_1_End_UI";
    public const string Level2Loaded = "TUT_Level_2_Loaded";
    public const string AfterRobber = "TUT_After_Robber";
    /// <summary>
    /// These two ids lack the TUT_ prefix of the others, so the prefix cannot be used to recognise
    /// a funnel step.
    /// </summary>
    public const string FightBackWin = "FightBack_Win";
    public const string FightBackLose = "FightBack_Lose";
}
