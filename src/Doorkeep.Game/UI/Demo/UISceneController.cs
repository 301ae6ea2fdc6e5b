using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Demo;

/// <summary>
/// The demo scene's chooser: a drop-down of the demo panels and a button that opens the chosen one. No scene of the
/// game carries it; <see cref="DemoScene"/> builds it. Hooks: OnEnable and OnDisable (the drop-down and the
/// button), Update (the first one picks the first panel).
/// </summary>
public sealed class UISceneController : GameBehaviour
{
    public Dropdown? Dropdown { get; set; }
    public Button? ShowButton { get; set; }
    public List<IDemoPanel> DemoPanels { get; } = new();

    IDemoPanel? _panel;
    bool _started;
    Action<int>? _onDropdown;

    /// <summary>The panel the button opens.</summary>
    public IDemoPanel? Panel => _panel;

    protected override void OnEnable()
    {
        Dropdown?.OnValueChanged.Add(_onDropdown ??= _ => UpdateDropdown());
        ShowButton?.OnClick.Add(ShowPanel);
    }

    protected override void OnDisable()
    {
        if (_onDropdown is not null) Dropdown?.OnValueChanged.Remove(_onDropdown);
        ShowButton?.OnClick.Remove(ShowPanel);
    }

    protected override void Update()
    {
        if (_started) return;
        _started = true;
        if (DemoPanels.Count > 0) _panel = DemoPanels[0];
    }

    /// <summary>Takes the drop-down's choice.</summary>
    public void UpdateDropdown()
    {
        if (Dropdown is null || DemoPanels.Count == 0) return;
        _panel = DemoPanels[Math.Clamp(Dropdown.Value, 0, DemoPanels.Count - 1)];
    }

    public void ShowPanel() => _panel?.DemoShow();

    /// <summary>Lists the panels in the drop-down, in order, by their class names.</summary>
    public void SetDropDownOptions()
    {
        if (Dropdown is null) return;
        Dropdown.ClearOptions();
        var names = new List<string>(DemoPanels.Count);
        foreach (var panel in DemoPanels) names.Add(panel is DemoOpener opener ? opener.Name : panel.GetType().Name);
        Dropdown.AddOptions(names);
    }
}
