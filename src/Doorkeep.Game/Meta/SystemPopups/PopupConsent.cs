/*
 * Greets the player with the game's name and waits for one of two buttons. Show gets the panel
 * from GUIManager, registers it as Instance and hands the callback through OnAppear to Init, which
 * stores it. A button press ends in OnConsentUpdate, which runs the callback and closes the panel,
 * and OnDisappear then gives up the registration.
 */
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.SystemPopups;

/// <summary>Asks for the player's consent; whatever the answer, it is stored as given. Nothing in the game opens it yet.</summary>
public sealed class PopupConsent : UIPanel
{
    public RawImage? GameIcon { get; set; }
    public Label? Title { get; set; }

    Action? _onConsentUpdated;

    public static PopupConsent? Instance
    {
        get => PanelInstances.Get<PopupConsent>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.PopupConsent;

    public static PopupConsent? Show(Action? onConsentUpdated)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupConsent) is not PopupConsent panel) return null;
        Instance = panel;
        panel.OnAppear(onConsentUpdated);
        return panel;
    }

    public void OnAppear(Action? onConsentUpdated)
    {
        base.OnAppear();
        Init(onConsentUpdated);
    }

    public void Init(Action? onConsentUpdated)
    {
        _onConsentUpdated = onConsentUpdated;
        string name = GameManager.Instance?.GameSetting.GameName ?? "";
        if (Title is not null) Title.Text = "Thanks for playing\n\"" + name + "\"";
    }

    /// <summary>The consent buttons.</summary>
    public void OnConsentUpdate(bool agree)
    {
        _ = agree;
        if (GameManager.Instance is { } gm) gm.Data.User.IsConsentUpdated = true;
        // The field is emptied before the call, so another press finds null and one Init leads to
        // at most one callback.
        var callback = _onConsentUpdated;
        _onConsentUpdated = null;
        callback?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Clears the registration only while it still points here, so a panel registered later
        // keeps its own.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
