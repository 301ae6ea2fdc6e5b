/*
 * Keeps one emoji choice; a click runs the callback stored by Init, then hides this button's own
 * new mark.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>An emoji of the bow's picker, with its own new mark.</summary>
public sealed class EmojiSelectButton : UISelectItem
{
    public Image? Icon { get; set; }
    public GameObject? NotiObject { get; set; }

    public Emoji Emoji { get; private set; }
    public EmojiData? EmojiData { get; private set; }

    public void Init(Emoji emoji, EmojiData data, Sprite? icon, Action onSelect)
    {
        Emoji = emoji;
        EmojiData = data;
        this.OnSelect = onSelect;
        if (Icon is not null) Icon.Sprite = icon;
    }

    /// <summary>
    /// The panel's SelectItem does not pass through here, so its automatic first choice does not
    /// clear the mark by this route.
    /// </summary>
    public void OnClick()
    {
        Select();
        NotiObject?.SetActive(false);
    }

    public void ToggleNoti(bool on) => NotiObject?.SetActive(on);
}
