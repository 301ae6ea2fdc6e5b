using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Settings;

/// <summary>The settings button: opens the settings popup.</summary>
public sealed class UIButtonSettings : GameBehaviour
{
    public void HandleClicked() => PopupSetting.Show();
}
