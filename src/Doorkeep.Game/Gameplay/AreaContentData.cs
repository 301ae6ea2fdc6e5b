using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Gameplay;

/// <summary>What the door asks in this area: its two options as the decision panel draws them and what customers say.</summary>
public sealed class AreaContentData
{
    public AreaOptionType firstOptionType = AreaOptionType.None;
    public string firstOptionText = "";
    public string firstOptionIcon = "";
    public string firstOptionBg = "";
    public AreaOptionType secondOptionType = AreaOptionType.None;
    public string secondOptionText = "";
    public string secondOptionIcon = "";
    public string secondOptionBg = "";
    public List<string> startDialogMessages = new();
    public List<string> wonderDialogMessages = new();

    /// <summary>One start message drawn uniformly from the game's random, or empty text when there are none.</summary>
    public string GetRandomStartMessage() => RandomPicks.GetRandom(startDialogMessages) ?? "";

    /// <summary>One wonder message drawn uniformly from the game's random, or empty text when there are none.</summary>
    public string GetRandomWonderMessage() => RandomPicks.GetRandom(wonderDialogMessages) ?? "";

    /// <summary>
    /// Takes the options that <paramref name="gameplay"/> knows and the messages of <paramref name="content"/>;
    /// an option type without an option configuration keeps what it had.
    /// </summary>
    public void Apply(AreaContentConfig content, GameplayConfig gameplay)
    {
        if (gameplay.TryGetOptionConfig(content.FirstOptionType, out var first))
        {
            firstOptionType = content.FirstOptionType;
            firstOptionText = first.OptionText;
            firstOptionIcon = first.Icon;
            firstOptionBg = first.Bg;
        }
        if (gameplay.TryGetOptionConfig(content.SecondOptionType, out var second))
        {
            secondOptionType = content.SecondOptionType;
            secondOptionText = second.OptionText;
            secondOptionIcon = second.Icon;
            secondOptionBg = second.Bg;
        }
        startDialogMessages = [.. content.StartDialogMessages];
        wonderDialogMessages = [.. content.WonderDialogMessages];
    }

    /// <summary>
    /// The content of <paramref name="area"/>: the gameplay default, replaced by the area's own default content when it
    /// has one, then its custom option texts and dialog; the gameplay default alone without an area.
    /// </summary>
    public static AreaContentData For(GameplayConfig gameplay, LevelAreaConfig? area)
    {
        var content = new AreaContentData();
        content.Apply(gameplay.DefaultAreaContent, gameplay);
        if (area is null) return content;
        if (area.AreaConfig.TryGetDefaultContent(out var areaContent)) content.Apply(areaContent, gameplay);
        if (area.TryGetCustomAreaOptionMessage(out var texts))
        {
            content.firstOptionText = texts.FirstOption;
            content.secondOptionText = texts.SecondOption;
        }
        if (area.TryGetCustomAreaDialog(out var dialog))
        {
            content.startDialogMessages = [.. dialog.StartMessages];
            content.wonderDialogMessages = [.. dialog.WonderMessages];
        }
        return content;
    }
}
