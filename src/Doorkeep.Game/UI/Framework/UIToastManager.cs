using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Ads;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The toast list the interface manager holds: each <see cref="Show"/> makes a toast from the template in the
/// container; the toast's own animation ends it, and the manager then destroys it.
/// </summary>
public sealed class UIToastManager : GameBehaviour, IToastPresenter
{
    public Template? ToastPrefab { get; set; }
    public Transform? Container { get; set; }

    /// <summary>Shows <paramref name="message"/> as a new toast (toasts already up stay).</summary>
    public UIToast? Show(string message)
    {
        if (ToastPrefab is null)
        {
            Log.Warning($"ui: no toast template; toast \"{message}\" not shown");
            return null;
        }
        var go = Instantiate(ToastPrefab, Container ?? Transform);
        var toast = go.GetComponent<UIToast>();
        if (toast is null)
        {
            Log.Error($"ui: template {ToastPrefab.Name} makes no toast");
            Destroy(go);
            return null;
        }
        toast.Init(message, HandleToastEnd);
        return toast;
    }

    /// <summary>The ad policy's messages ("No reward video available! Try again later.").</summary>
    public void ShowToast(string message) => Show(message);

    void HandleToastEnd(UIToast toast)
    {
        if (toast.IsAlive()) Destroy(toast.GameObject);
    }
}
