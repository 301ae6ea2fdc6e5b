/*
 * Checks that a panel key's type comes from case-sensitive text inside the key, and that a key
 * holding both "Popup" and "Screen" counts as a screen.
 */
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Tests.UI;

public class PanelKeysTests
{
    [Theory]
    [InlineData("ScreenHome", PanelType.Screen)]
    [InlineData("PopupScreenDaily", PanelType.Screen)]
    [InlineData("PopupSettings", PanelType.Popup)]
    [InlineData("NotiToast", PanelType.Notification)]
    [InlineData("screenLower", PanelType.None)]
    [InlineData("", PanelType.None)]
    public void GetPanelType_Key_ScreenBeforePopupBeforeNoti(string key, PanelType expected) =>
        Assert.Equal(expected, PanelKeys.GetPanelType(key));
}
