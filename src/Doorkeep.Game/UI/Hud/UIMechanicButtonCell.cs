using System.Numerics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>A cell of the tool bar's recycling list: it shows one entry's button and marks.</summary>
public sealed class UIMechanicButtonCell : GameBehaviour
{
    public InteractMechanicButton? MechanicButton { get; set; }

    UIToolScrollController.IToolPanel? _panel;
    UIToolScrollController.Data? _data;
    // One tap action for the cell's life: the bar shows the cell again for every selection and every scroll.
    Action? _onButtonClicked;

    public UIToolScrollController.Data? CellData => _data;

    /// <summary>Shows <paramref name="data"/>: the tool, a tap that goes to the panel, and the marks.</summary>
    public void SetData(UIToolScrollController.IToolPanel panel, UIToolScrollController.Data data)
    {
        _panel = panel;
        _data = data;
        if (data.InteractController.Config is { } tool) MechanicButton?.Init(tool, _onButtonClicked ??= OnButtonClicked);
        RefreshCellView();
    }

    /// <summary>Sets the marks again from the entry: the ad lock, the new mark (not on an ad-locked tool) and the selected look.</summary>
    public void RefreshCellView()
    {
        if (_data is null || MechanicButton is null || _panel is null) return;
        MechanicButton.ToggleAdsLock(_data.AdsLocked);
        MechanicButton.ToggleNew(_panel.CheckShowNew(_data.AdsLocked, _data.IsNew));
        MechanicButton.SetActive(_data.IsSelected);
    }

    void OnButtonClicked()
    {
        if (_data is { } data) _panel?.HandleMechanicClicked(data.InteractController);
    }

    public void CleanUp()
    {
        _panel = null;
        _data = null;
    }

    /// <summary>Puts the button back under this cell (after the tutorial lifted it out).</summary>
    public void RestoreContent()
    {
        if (MechanicButton is null) return;
        MechanicButton.Transform.SetParent(Transform, false);
        if (MechanicButton.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector2.One;
            rect.LocalRotation = 0f;
        }
    }
}
