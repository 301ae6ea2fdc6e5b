using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>The paint tools' colour picker: the chosen colour goes to the tool (<see cref="OnColorSelected"/>).</summary>
public sealed class ColorPicker : UISelectPanel<ColorSelectButton>
{
    public MechanicColorConfig Config { get; set; } = new();
    public Image? CurrentColorIcon { get; set; }

    /// <summary>The chosen colour (the spray's and the lipstick's colour listen).</summary>
    public readonly Relay<Color> OnColorSelected = new();

    /// <summary>Shown while the active tool has not been used yet.</summary>
    public GameObject? NotiObject { get; set; }

    /// <summary>An entry's colour; a colour the content misspells shows white.</summary>
    public static Color ColorOf(MechanicColorData data) => Color.TryParseHex(data.Color, out var c) ? c : Color.White;

    public void Begin()
    {
        bool isNew = PickerOwnership.ActiveToolIsNew(out bool hasActive);
        if (hasActive) NotiObject?.SetActive(isNew);
    }

    protected override void CreateItems()
    {
        var colors = Config.ColorDatas;
        for (int i = 0; i < colors.Count; i++)
        {
            int index = i;
            SpawnItem()?.Init(colors[i], () => SelectItem(index));
        }
    }

    protected override int EntryCount => Config.ColorDatas.Count;

    protected override void RefreshItems()
    {
        var colors = Config.ColorDatas;
        for (int i = 0; i < Entries.Count; i++) Entries[i].Show(colors[i]);
    }

    protected override void OnItemSelected()
    {
        if (CurrentItem < 0 || CurrentItem >= Config.ColorDatas.Count) return;
        var color = ColorOf(Config.ColorDatas[CurrentItem]);
        if (CurrentColorIcon is not null) CurrentColorIcon.Color = color;
        OnColorSelected.Dispatch(color);
    }
}
