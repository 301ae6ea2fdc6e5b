using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.UI.Screens;

/// <summary>One door rule on the mission card: its icon in its colour, its text, a "no" mark for a rule that keeps a kind out.</summary>
public sealed class UIMissionLine : GameBehaviour
{
    public Image? Icon { get; set; }
    public Label? TextDesc { get; set; }
    public GameObject? NotObject { get; set; }
    public GameObject? LineObject { get; set; }
    public UiStyle? Style { get; set; }

    BaseMissionConfig? _shownMission;
    GameplayConfig? _shownWith;

    public void Init(BaseMissionConfig mission, GameplayConfig gameplay, bool isLast)
    {
        if (Icon is not null)
        {
            Style?.Apply(Icon, mission.GetBaseIcon(gameplay));
            if (Style is not null) Icon.Color = Style.Color(mission.GetIconColor(gameplay), Icon.Color);
        }
        // The same rule shown again (the next customer of the area) keeps its words rather than composing them anew.
        if (TextDesc is not null && (!ReferenceEquals(mission, _shownMission) || !ReferenceEquals(gameplay, _shownWith)))
        {
            TextDesc.Text = mission.GetDescription(gameplay);
            _shownMission = mission;
            _shownWith = gameplay;
        }
        NotObject?.SetActive(mission.Status == MissionStatus.Not);
        LineObject?.SetActive(!isLast);
    }
}
