using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Settings;

/// <summary>The settings button: opens the settings popup.</summary>
public sealed class UIButtonSettings : VTBehaviour
{
    public void HandleClicked() => PopupSetting.Show();
}
