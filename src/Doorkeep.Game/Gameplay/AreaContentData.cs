using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Gameplay;

/// <summary>What the door asks in this area: its two options as the decision panel draws them and what customers say.</summary>
public sealed class AreaContentData
{
    public AreaOptionType FirstOptionType = AreaOptionType.None;
    public string FirstOptionText = "";
    public string FirstOptionIcon = "";
    public string FirstOptionBg = "";
    public AreaOptionType SecondOptionType = AreaOptionType.None;
    public string SecondOptionText = "";
    public string SecondOptionIcon = "";
    public string SecondOptionBg = "";
    public List<string> StartDialogMessages = new();
    public List<string> WonderDialogMessages = new();

    /// <summary>One start message drawn uniformly from the game's random, or empty text when there are none.</summary>
    public string GetRandomStartMessage() => RandomPicks.GetRandom(StartDialogMessages) ?? "";

    /// <summary>One wonder message drawn uniformly from the game's random, or empty text when there are none.</summary>
    public string GetRandomWonderMessage() => RandomPicks.GetRandom(WonderDialogMessages) ?? "";

    /// <summary>
    /// Takes the options that <paramref name="gameplay"/> knows and the messages of <paramref name="content"/>;
    /// an option type without an option configuration keeps what it had.
    /// </summary>
    public void Apply(AreaContentConfig content, GameplayConfig gameplay)
    {
        if (gameplay.TryGetOptionConfig(content.FirstOptionType, out var first))
        {
            FirstOptionType = content.FirstOptionType;
            FirstOptionText = first.OptionText;
            FirstOptionIcon = first.Icon;
            FirstOptionBg = first.Bg;
        }
        if (gameplay.TryGetOptionConfig(content.SecondOptionType, out var second))
        {
            SecondOptionType = content.SecondOptionType;
            SecondOptionText = second.OptionText;
            SecondOptionIcon = second.Icon;
            SecondOptionBg = second.Bg;
        }
        StartDialogMessages = [.. content.StartDialogMessages];
        WonderDialogMessages = [.. content.WonderDialogMessages];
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
            content.FirstOptionText = texts.FirstOption;
            content.SecondOptionText = texts.SecondOption;
        }
        if (area.TryGetCustomAreaDialog(out var dialog))
        {
            content.StartDialogMessages = [.. dialog.StartMessages];
            content.WonderDialogMessages = [.. dialog.WonderMessages];
        }
        return content;
    }
}
