namespace Doorkeep.Bench.Play;

/// <summary>
/// The buttons the auto-player presses, by the object names the screens and popups give them, grouped by what
/// answering them means. A button is only pressed when the hit test finds it on top at its centre.
/// </summary>
public static class PlayButtons
{
    /// <summary>The home screen's start button.</summary>
    public static readonly ButtonRule[] Start = [new("Start", "MainScreen")];

    /// <summary>The play screen's Done button, shown once the meter allows finishing.</summary>
    public static readonly ButtonRule[] Done = ["DoneButton"];

    /// <summary>The decision panel's two options.</summary>
    public static readonly ButtonRule[] Options = [new("First", "Confirm"), new("Second", "Confirm")];

    /// <summary>A tool bar cell's button (the first tutorial lifts it out of its cell, never out of its "Button").</summary>
    public static readonly ButtonRule[] Tools = [new("Root", "Button")];

    /// <summary>
    /// Popups and prompts, in the order they are answered: each group is one popup's answers, and the auto-player
    /// picks one of the group's pressable buttons with its seeded random source.
    /// </summary>
    public static readonly ButtonRule[][] Popups =
    [
        // perk slot machine: it spins by itself; take everything after an advertisement, or refuse
        ["ButtonClaimAll", new("Refuse", "PopupLucky")],
        // reward presenter: continue, or claim an ads-locked reward after an advertisement, or skip it
        ["ButtonContinue", "ButtonClaim", "ButtonSkip"],
        // end of day: the salary (collect, or triple after an advertisement) or the premium tool's progress
        ["ButtonTriple", "ButtonCollect", "ButtonPremiumContinue", "ButtonPremiumClaim"],
        // the special offer (a tool for an advertisement); a door challenge's decision has its own turn
        // (ChallengeAccept, ChallengeRefuse)
        [new("Claim", "PopupSpecialOffer"), new("Refuse", "PopupSpecialOffer")],
    ];

    /// <summary>The door challenge's accept button (an advertisement first) and its refuse button.</summary>
    public static readonly ButtonRule[] ChallengeAccept = [new("Accept", "PopupChallengeDecision")];
    public static readonly ButtonRule[] ChallengeRefuse = [new("Refuse", "PopupChallengeDecision")];

    /// <summary>The special offer's claim button (its tool for an advertisement).</summary>
    public static readonly ButtonRule[] SpecialOfferClaim = [new("Claim", "PopupSpecialOffer")];

    /// <summary>The close button of a full-screen ad in the window, once its countdown has run (a rewarded video's
    /// once it has paid).</summary>
    public static readonly ButtonRule[] AdClose = [Game.Services.Ads.Local.CanvasAdScreen.CloseButtonName];

    /// <summary>Offers a player may take or leave: pressed now and then, not every time they show.</summary>
    public static readonly ButtonRule[] Optional = ["LastChance", new("Left", "Rotate"), new("Right", "Rotate")];

    /// <summary>
    /// Buttons the auto-player never presses as a last resort: the home screen's ways into the locker and the shop,
    /// which it visits on purpose at the end of each day.
    /// </summary>
    public static readonly ButtonRule[] NeverAsFallback =
    [
        new("Locker", "MainScreen"), new("Shop", "MainScreen"), new("Plus", "MainScreen"),
        // The timed rewards and the settings are visited once at each day's start, not pressed at random.
        new("DailyReward", "MainScreen"), new("OnlineGift", "MainScreen"), new("LuckyWheel", "MainScreen"), new("Settings", "MainScreen"),
    ];
}
