/*
 * Runs a demo shop whose tabs switch pages. Show asks the GUI manager for the panel, keeps it as
 * the instance and calls OnAppear, which selects the first tab. After that a tab's click leads to
 * SelectTabs, where each DemoTabButton moves its marker and shows or hides its content.
 */
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>
/// A showcase screen of three tabs whose item buttons appear in different rhythms. Opening it always selects the
/// first tab.
/// </summary>
public sealed class DemoShopScreen : UIPanel, IDemoPanel
{
    public List<DemoTabButton> TabButtons { get; } = new();
    public Animations.AnimatedButton? CloseButton { get; set; }

    /// <summary>
    /// Kept so that UnregisterEvent removes the very delegates RegisterEvent added; a newly made
    /// lambda would not match.
    /// </summary>
    readonly List<Action> _tabHandlers = new();

    public static DemoShopScreen? Instance
    {
        get => PanelInstances.Get<DemoShopScreen>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.ScreenDemoShop;

    public static DemoShopScreen? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.ScreenDemoShop) is not DemoShopScreen panel) return null;
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    public void DemoShow() => Show();

    public override void OnAppear()
    {
        base.OnAppear();
        SelectTabs(0);
    }

    public override void RegisterEvent()
    {
        if (_tabHandlers.Count != TabButtons.Count)
        {
            _tabHandlers.Clear();
            for (int i = 0; i < TabButtons.Count; i++)
            {
                // A copy for each pass: lambdas sharing i would all see its final value, 3 for
                // three tabs, and select none of them.
                int index = i;
                _tabHandlers.Add(() => SelectTabs(index));
            }
        }
        for (int i = 0; i < TabButtons.Count; i++) TabButtons[i].Button?.OnClick.Add(_tabHandlers[i]);
        CloseButton?.OnClick.Add(Close);
    }

    public override void UnregisterEvent()
    {
        for (int i = 0; i < TabButtons.Count && i < _tabHandlers.Count; i++) TabButtons[i].Button?.OnClick.Remove(_tabHandlers[i]);
        CloseButton?.OnClick.Remove(Close);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Cleared just when it still points here, so a newer panel's entry survives.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Selects tab <paramref name="tabIndex"/> and deselects the others, in list order.</summary>
    public void SelectTabs(int tabIndex)
    {
        for (int i = 0; i < TabButtons.Count; i++) TabButtons[i].SetSelected(i == tabIndex);
    }
}
