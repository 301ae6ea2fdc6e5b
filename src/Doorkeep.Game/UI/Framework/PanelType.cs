namespace Doorkeep.Game.UI.Framework;

/// <summary>The kind of a panel, which decides the canvas layer it is placed on.</summary>
public enum PanelType
{
    None = 0,
    Screen = 1,
    Popup = 2,
    Notification = 3,
    Loading = 4,
}
