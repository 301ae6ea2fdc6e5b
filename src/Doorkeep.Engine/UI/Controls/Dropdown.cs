using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// A text drop-down: its button shows the chosen option in <see cref="Caption"/>; a click opens the list of
/// <see cref="Options"/> below it (one button per option, named "Option{i}"), and a click on one chooses it, closes
/// the list and raises <see cref="OnValueChanged"/>. Sizes are layout pixels. Needs a <see cref="Button"/> on its
/// object (added when missing). Hooks: Awake (takes its button), OnEnable and OnDisable (its click).
/// </summary>
public sealed class Dropdown : Behaviour
{
    readonly List<string> _options = new();
    readonly List<Button> _optionButtons = new();
    readonly List<Action> _optionHandlers = new();
    Button? _button;
    RectTransform? _list;
    int _value;

    /// <summary>The label that shows the chosen option.</summary>
    public Label? Caption { get; set; }
    /// <summary>Height of each option in the open list.</summary>
    public float OptionHeight { get; set; } = 110f;
    public float OptionFontSize { get; set; } = 44f;
    public Color OptionColor { get; set; } = Color.FromHex("#FFFFFF");
    public Color OptionTextColor { get; set; } = Color.FromHex("#1E0F40");

    /// <summary>Raised with the new value when the player chooses another option.</summary>
    public Relay<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;
    public bool IsOpen => _list is not null && _list.GameObject.ActiveSelf;

    /// <summary>The chosen option's index (clamped to the options; 0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Choose(value, notify: false);
    }

    protected override void Awake() => _button = GameObject.GetComponent<Button>() ?? GameObject.AddComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.Add(Toggle);

    protected override void OnDisable()
    {
        _button?.OnClick.Remove(Toggle);
        Close();
    }

    public void ClearOptions()
    {
        _options.Clear();
        Choose(0, notify: false);
        RebuildList();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options.AddRange(options);
        Choose(_value, notify: false);
        RebuildList();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (_list is null) RebuildList();
        _list!.GameObject.SetActive(true);
        _list.Transform.SetAsLastSibling();
    }

    public void Close() => _list?.GameObject.SetActive(false);

    void Choose(int index, bool notify)
    {
        int chosen = _options.Count == 0 ? 0 : Math.Clamp(index, 0, _options.Count - 1);
        bool changed = chosen != _value;
        _value = chosen;
        if (Caption is not null) Caption.Text = _options.Count == 0 ? "" : _options[_value];
        if (notify && changed) OnValueChanged.Dispatch(_value);
    }

    void RebuildList()
    {
        var own = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        if (_list is null)
        {
            _list = new GameObject("List", Transform) { Layer = GameObject.Layer }.AddComponent<RectTransform>();
            _list.GameObject.SetActive(false);
        }
        for (int i = 0; i < _optionButtons.Count; i++)
        {
            _optionButtons[i].OnClick.Remove(_optionHandlers[i]);
            EngineObject.Destroy(_optionButtons[i].GameObject);
        }
        _optionButtons.Clear();
        _optionHandlers.Clear();
        float width = own.Size.X;
        _list.AnchorMin = new Vector2(0.5f, 0f);
        _list.AnchorMax = new Vector2(0.5f, 0f);
        _list.Pivot = new Vector2(0.5f, 1f);
        _list.SizeDelta = new Vector2(width, OptionHeight * _options.Count);
        _list.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < _options.Count; i++)
        {
            var item = new GameObject($"Option{i}", _list.Transform) { Layer = GameObject.Layer }.AddComponent<RectTransform>();
            item.Place(new Vector2(0.5f, 1f), new Vector2(width, OptionHeight), new Vector2(0f, -OptionHeight * (i + 0.5f)));
            var face = item.GameObject.AddComponent<Image>();
            face.Color = OptionColor;
            var button = item.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var text = new GameObject("Label", item.Transform) { Layer = GameObject.Layer }.AddComponent<RectTransform>();
            text.Stretch();
            var label = text.GameObject.AddComponent<Label>();
            label.Text = _options[i];
            label.FontSize = OptionFontSize;
            label.Color = OptionTextColor;
            label.Alignment = TextAnchor.MiddleCenter;
            int index = i;
            Action handler = () =>
            {
                Choose(index, notify: true);
                Close();
            };
            button.OnClick.Add(handler);
            _optionButtons.Add(button);
            _optionHandlers.Add(handler);
        }
    }
}
