using Doorkeep.Engine.Tweening;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.SystemPopups;

/// <summary>Closes a popup after a delay, unless it was closed and shown again in the meantime.</summary>
internal static class SystemPopupTimer
{
    public static void CloseAfter(UIPanel panel, float seconds)
    {
        Tweens.Kill(panel);
        float waited = 0f;
        Tweens.To(() => waited, v => waited = v, seconds, Math.Max(0f, seconds)).SetTarget(panel).SetLink(panel.GameObject)
            .OnComplete(() =>
            {
                if (panel.TakesInput && panel.GameObject.ActiveSelf) panel.Close();
            });
    }
}
