namespace Doorkeep.Bench.Play;

/// <summary>
/// The object names of the buttons the auto-player presses, grouped by what answering them means. They are the
/// names the screens give their buttons; a button is only pressed when the hit test finds it on top at its centre.
/// </summary>
public static class PlayButtons
{
    /// <summary>The home screen's start button.</summary>
    public static readonly string[] Start = ["StartButton"];

    /// <summary>The play screen's Done button, shown once the meter allows finishing.</summary>
    public static readonly string[] Done = ["DoneButton"];

    /// <summary>The decision panel's two options.</summary>
    public static readonly string[] Options = ["OptionButton1", "OptionButton2"];

    /// <summary>Tool bar cells are named with this prefix and the tool's id.</summary>
    public const string ToolPrefix = "Tool_";

    /// <summary>
    /// Popups and prompts, highest first: each group is one popup's answers, and the auto-player picks one of the
    /// group's pressable buttons with its seeded random source.
    /// </summary>
    public static readonly string[][] Popups =
    [
        // perk slot machine
        ["SpinButton", "ClaimButton", "NoThanksButton"],
        // reward presenter
        ["CollectButton", "ContinueButton"],
        // end of day
        ["TripleButton", "CollectButton", "ClaimButton", "ContinueButton"],
        // prompts: challenge decision, fight-back, special offer, rate
        ["AcceptButton", "RefuseButton", "YesButton", "NoButton", "LaterButton", "CloseButton"],
    ];
}
