using Doorkeep.Bench.Checks;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.UI;

namespace Doorkeep.Bench.Play;

// The tutorials, followed like a new player: the hand (or the arrow, or the hint over the click catcher) is where
// the eye goes, so that is where the tap goes; while the overlay is up nothing else is tried.
public sealed partial class AutoPlayer
{
    /// <summary>The first tutorial's steps in the order a player meets them (the miss is a detour, not a step).</summary>
    static readonly string[] FirstTutorialSteps =
    [
        "TUT_firstmission", "TUT_firstitem", "TUT_FirstCombo1", "TUT_RotateCustomter", "TUT_FirstCombo2", "TUT_FirstDone", "TUT_FirstUIConfirm1",
    ];

    UITutorial? _tutorial;
    int _tutorialsCompleted = -1;
    // What the record held when the last tap for the tutorial went out: a locker tool bought or a free claim made
    // by that tap is counted as a meta act, like those of the end-of-day visit.
    readonly HashSet<string> _ownedBeforeTutorialTap = new(StringComparer.Ordinal);
    bool _tutorialTapPending;
    bool _freeClaimBeforeTutorialTap;

    /// <summary>Taps where the tutorial points; <paramref name="overlayUp"/> tells that the overlay holds the screen.</summary>
    bool TryFollowTutorial(out bool overlayUp)
    {
        SettleTutorialTap();
        if (!_tutorial.IsAlive()) _tutorial = EngineObject.FindObjectOfType<GUIManager>()?.Tutorial;
        overlayUp = _tutorial is { OverlayShown: true };
        if (_tutorial is null || !_tutorial.TryGetFocusScreenPoint(out var point)) return false;
        if (GameData() is { } data)
        {
            _ownedBeforeTutorialTap.Clear();
            foreach (var id in data.Inventory.OwnToolIds) _ownedBeforeTutorialTap.Add(id);
            _freeClaimBeforeTutorialTap = data.Shop.ClaimableMoneyFreeAvailable;
            _tutorialTapPending = true;
        }
        Trace(FormattableString.Invariant($"tutorial: tap where it points, at ({point.X:F0}, {point.Y:F0})"));
        Tap(point);
        return true;
    }

    /// <summary>
    /// The shop the tutorial led into stays open after the claim; outside an end-of-day visit a player leaves it by
    /// its back button rather than tap around in it.
    /// </summary>
    bool TryLeaveTutorialPopup()
    {
        if (_meta != MetaStep.Idle || PopupShop.Instance is not { TakesInput: true }) return false;
        return TryPressOneOf([new ButtonRule("ButtonBack", "PopupShop")]);
    }

    void SettleTutorialTap()
    {
        if (!_tutorialTapPending || GameData() is not { } data) return;
        _tutorialTapPending = false;
        var shop = EngineObject.FindObjectOfType<ConfigManager>()?.GameCfg?.ShopConfig;
        if (shop is null) return;
        if (PopupLocker.Instance is not null)
        {
            foreach (var tool in shop.AvailableTools)
            {
                if (_ownedBeforeTutorialTap.Contains(tool.Id) || !data.Inventory.CheckToolOwned(tool.Id)) continue;
                int price = shop.GetToolPrice(tool);
                if (price > 0) _acts.Buy(tool.Id, price);
            }
        }
        if (PopupShop.Instance is not null && _freeClaimBeforeTutorialTap && !data.Shop.ClaimableMoneyFreeAvailable)
            _acts.Claim(shop.GetProduct(IapProductName.MoneyPackFree)?.Value ?? 0);
    }

    /// <summary>Before the quit: how many of the configured tutorials the saved state now calls complete.</summary>
    void CountTutorials()
    {
        var list = EngineObject.FindObjectOfType<ConfigManager>()?.GameCfg?.TutorialGroup.Tutorials;
        if (list is null) return;
        int done = 0;
        foreach (var config in list)
            if (config.Create() is { } controller && controller.CheckCompleted()) done++;
        _tutorialsCompleted = done;
    }

    string TutorialsLine() => $"  tutorials: {Math.Max(0, _tutorialsCompleted)} completed";

    /// <summary>A new player's run stores the first tutorial's steps, each once, in the order they were met.</summary>
    void CheckTutorialSteps(SaveSnapshot save, bool fresh)
    {
        if (!fresh || _options.AllTools) return;
        var stored = save.TutFunnelSteps;
        int at = -1;
        foreach (var step in FirstTutorialSteps)
        {
            int index = IndexOf(stored, step);
            if (index < 0)
            {
                _failures.Add($"tutorials: the first tutorial's step {step} was never stored (stored: {string.Join(", ", stored)})");
                return;
            }
            if (index < at)
            {
                _failures.Add($"tutorials: the first tutorial's step {step} was stored before {stored[at]} (stored: {string.Join(", ", stored)})");
                return;
            }
            at = index;
        }
        var repeated = stored.GroupBy(s => s, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        if (repeated.Length > 0) _failures.Add($"tutorials: steps stored more than once: {string.Join(", ", repeated)}");
    }

    static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i], item, StringComparison.Ordinal)) return i;
        return -1;
    }
}
