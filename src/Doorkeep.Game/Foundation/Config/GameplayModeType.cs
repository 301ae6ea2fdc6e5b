namespace Doorkeep.Game.Foundation.Config;

/// <summary>How an area hands out the customer's tools.</summary>
public enum GameplayModeType
{
    /// <summary>All of the customer's tools at once.</summary>
    Basic = 0,
    /// <summary>Tools are enabled one by one as the meter rises.</summary>
    ToolByTool = 1,
}
