using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// The interface's panel templates by id, and the authored templates the game builds (checked when content loads).
/// A new popup joins by adding its template here and its authored tree to content/ui/.
/// </summary>
public static class UiCatalog
{
    public static IReadOnlyList<string> RequiredTemplates { get; } =
    [
        GuiTemplate.Name, GuiTemplate.ToastName,
        MainScreenTemplate.Name, HudTemplates.StepMarker,
        PlayScreenTemplate.Name, HudTemplates.ToolCell, HudTemplates.Checkpoint, HudTemplates.MissionLine,
        HudTemplates.PraiseToast, HudTemplates.MoneyIcon, HudTemplates.ToolCard,
    ];

    public static UiConfig CreateConfig(UiContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new UiConfig(
        [
            new PanelTemplate(UiPanelType.MainScreen, MainScreenTemplate.Create(content)),
            new PanelTemplate(UiPanelType.PlayScreen, PlayScreenTemplate.Create(content)),
        ]);
    }
}
