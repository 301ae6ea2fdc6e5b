using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>The emoji bow's picker: the chosen emoji goes to the bow (<see cref="OnEmojiSelected"/>).</summary>
public sealed class EmojiPicker : UISelectPanel<EmojiSelectButton>
{
    public EmojiArrowConfig EmojiConfig { get; set; } = new();
    public Image? CurrentEmojiIcon { get; set; }
    public GameObject? NotiObject { get; set; }

    public readonly Relay<Emoji> OnEmojiSelected = new();

    /// <summary>The picture of an emoji (set by the template).</summary>
    public Func<Emoji, EmojiData, Sprite?>? IconOf { get; set; }

    /// <summary>The new marks: on the picker, and with <paramref name="checkOptions"/> on every button, while the active tool is new.</summary>
    public void CheckShowNoti(bool checkOptions)
    {
        bool isNew = PickerOwnership.ActiveToolIsNew(out bool hasActive);
        if (hasActive) NotiObject?.SetActive(isNew);
        if (!checkOptions) return;
        for (int i = 0; i < Entries.Count; i++) Entries[i].ToggleNoti(hasActive && isNew);
    }

    protected override void CreateItems()
    {
        int i = 0;
        foreach (var (emoji, data) in EmojiConfig.EmojiIconMap)
        {
            int index = i++;
            SpawnItem()?.Init(emoji, data, IconOf?.Invoke(emoji, data), () => SelectItem(index));
        }
    }

    protected override int EntryCount => EmojiConfig.EmojiIconMap.Count;

    protected override void OnItemSelected()
    {
        if (CurrentItem < 0 || CurrentItem >= Entries.Count) return;
        var chosen = Entries[CurrentItem];
        if (CurrentEmojiIcon is not null) CurrentEmojiIcon.Sprite = chosen.Icon?.Sprite;
        OnEmojiSelected.Dispatch(chosen.Emoji);
    }
}
