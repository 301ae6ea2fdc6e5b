using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Locker;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>A gift's perk card as it fans out: its visible root, the tool's name under it, and its pop-in.</summary>
public sealed class UICardGiftTool : UICardTool
{
    public GameObject? Root { get; set; }
    public Label? TextName { get; set; }
    public GameObject? NameObject { get; set; }

    public void ShowName(string text)
    {
        if (TextName is not null) TextName.Text = text;
        NameObject?.SetActive(true);
    }

    public void HideName() => NameObject?.SetActive(false);

    public void ToggleRoot(bool on) => Root?.SetActive(on);

    /// <summary>The card pops in from small.</summary>
    public void PlayShow()
    {
        if (Root?.GetComponent<RectTransform>() is not { } rect) return;
        Tweens.Kill(rect);
        rect.LocalScale = new Vector2(0.3f);
        Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector2.One, 0.35f)
            .SetEase(Ease.OutBack).SetUpdate(true).SetTarget(rect).SetLink(rect.GameObject);
    }
}
