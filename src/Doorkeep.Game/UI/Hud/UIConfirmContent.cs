using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.UI.Hud;

/// <summary>The two option buttons' faces: icon, text and background of each, from the area's content.</summary>
public sealed class UIConfirmContent : GameBehaviour
{
    public Image? IconFirstOption { get; set; }
    public Label? TextFirstOption { get; set; }
    public Image? BgFirstOption { get; set; }
    public Image? IconSecondOption { get; set; }
    public Label? TextSecondOption { get; set; }
    public Image? BgSecondOption { get; set; }
    public AreaOptionType FirstOptionType { get; set; } = AreaOptionType.None;
    public AreaOptionType SecondOptionType { get; set; } = AreaOptionType.None;
    public UiStyle? Style { get; set; }

    // The words each button shows come from the area's content and are shown in capitals; the decision comes for
    // every customer, so the capitals are made once per text rather than at every show.
    string? _firstSource, _secondSource;

    public void SetContent(AreaContentData content)
    {
        Set(IconFirstOption, TextFirstOption, BgFirstOption, content.FirstOptionIcon, content.FirstOptionText, content.FirstOptionBg, ref _firstSource);
        Set(IconSecondOption, TextSecondOption, BgSecondOption, content.SecondOptionIcon, content.SecondOptionText, content.SecondOptionBg, ref _secondSource);
    }

    void Set(Image? icon, Label? text, Image? bg, string iconName, string label, string bgName, ref string? shownSource)
    {
        if (icon is not null) Style?.Apply(icon, iconName);
        if (text is not null && !ReferenceEquals(label, shownSource))
        {
            text.Text = label.ToUpperInvariant();
            shownSource = label;
        }
        if (bg is not null) Style?.Apply(bg, bgName);
    }
}
