namespace Doorkeep.Game.UI.Framework;

/// <summary>What a panel's key says about it.</summary>
public static class PanelKeys
{
    /// <summary>
    /// The layer of a panel from its key: "Screen" wins over "Popup", which wins over "Noti"
    /// (notifications); any other key is <see cref="PanelType.None"/>.
    /// </summary>
    public static PanelType GetPanelType(string? key)
    {
        if (string.IsNullOrEmpty(key)) return PanelType.None;
        if (key.Contains("Screen", StringComparison.Ordinal)) return PanelType.Screen;
        if (key.Contains("Popup", StringComparison.Ordinal)) return PanelType.Popup;
        if (key.Contains("Noti", StringComparison.Ordinal)) return PanelType.Notification;
        return PanelType.None;
    }
}
