using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Bench.Play;

public sealed partial class AutoPlayer
{
    /// <summary>Where a visit to the locker and the shop at the end of a day has got to.</summary>
    enum MetaStep { Idle, OpenLocker, Buy, Unlock, CloseLocker, OpenShop, Claim, CloseShop }

    // A step that sees no progress in this many looks at the screen (a popup that does not open, a card never
    // found) gives up; looks while an advertisement plays do not count.
    const int MetaPatienceLooks = 300;
    // Drags through a grid before a card counts as not there.
    const int MaxGridDrags = 12;
    // Taps on an advertisement button that brought no advertisement before the tool is left for another day.
    const int MaxFruitlessAdTaps = 6;

    readonly MetaActs _acts = new();
    MetaStep _meta;
    int _metaDay = -1;
    int _metaLooks;
    int _gridDrags;
    int _lastAdsSeen = -1;
    // The act under way: the tool or offer, what it costs or gives, and the state it started from.
    string? _metaTool;
    int _metaPrice;
    int _adsWatchedBefore;
    int _adsTaps;
    int _claimsLeftBefore;

    /// <summary>
    /// At the end of each day, back on the home screen: the locker (the cheapest tool lacked when the money is
    /// there, then one tool unlocked by its advertisements), then the shop (free cash while a claim is left).
    /// False when no visit is due or under way; while one is, every look at the screen is the visit's, so nothing
    /// else is pressed in between.
    /// </summary>
    bool TryVisitMeta() => StepMeta() || _meta != MetaStep.Idle;

    bool StepMeta()
    {
        var data = GameData();
        if (data is null) return false;
        if (_meta == MetaStep.Idle)
        {
            if (data.Club.Day <= _startDay || data.Club.Day == _metaDay || MainScreen.Instance is null) return false;
            if (!_screen.TryFind(PlayButtons.Start[0], out _)) return false;
            _metaDay = data.Club.Day;
            _meta = MetaStep.OpenLocker;
            _metaLooks = 0;
            Trace($"end of day {data.Club.Day - 1}: to the locker and the shop");
        }
        if (++_metaLooks > MetaPatienceLooks)
        {
            _failures.Add($"meta: no progress in the {_meta} step after {MetaPatienceLooks} looks ({Describe()})");
            _meta = MetaStep.Idle;
            return false;
        }
        switch (_meta)
        {
            case MetaStep.OpenLocker:
                if (PopupLocker.Instance is { TakesInput: true }) return Advance(MetaStep.Buy);
                return TryPressOneOf([new ButtonRule("Locker", "MainScreen")]);
            case MetaStep.Buy:
                return StepBuy(data.User.Money, data.Inventory);
            case MetaStep.Unlock:
                return StepUnlock(data.Inventory);
            case MetaStep.CloseLocker:
                if (PopupLocker.Instance is null) return Advance(MetaStep.OpenShop);
                return TryPressOneOf([new ButtonRule("ButtonBack", "PopupLocker")]);
            case MetaStep.OpenShop:
                if (PopupShop.Instance is { TakesInput: true }) return Advance(MetaStep.Claim);
                // The shop's button or the coin counter's "+", as a player might.
                return TryPressOneOf([new ButtonRule("Shop", "MainScreen"), new ButtonRule("Plus", "MainScreen")]);
            case MetaStep.Claim:
                return StepClaim(data.Shop);
            case MetaStep.CloseShop:
                if (PopupShop.Instance is null) return Advance(MetaStep.Idle);
                return TryPressOneOf([new ButtonRule("ButtonBack", "PopupShop")]);
        }
        return false;
    }

    bool Advance(MetaStep next)
    {
        _meta = next;
        _metaLooks = 0;
        _metaTool = null;
        _gridDrags = 0;
        _lastAdsSeen = -1;
        _adsTaps = 0;
        return false;
    }

    bool StepBuy(int money, Game.Foundation.Data.InventoryData inventory)
    {
        if (PopupLocker.Instance?.Scroller is not { } grid) return false;
        if (_metaTool is { } bought && inventory.CheckToolOwned(bought))
        {
            _acts.Buy(bought, _metaPrice);
            return Advance(MetaStep.Unlock);
        }
        if (_metaTool is null)
        {
            UILockerScrollController.Data? cheapest = null;
            foreach (var entry in grid.DataList)
            {
                if (entry is UILockerScrollController.ImmersiveAdData || entry.Owned || entry.UseAds || entry.Price > money) continue;
                if (cheapest is null || entry.Price < cheapest.Price) cheapest = entry;
            }
            if (cheapest is null) return Advance(MetaStep.Unlock);
            _metaTool = cheapest.Tool.Id;
            _metaPrice = cheapest.Price;
        }
        return TryPressOnCard(grid, _metaTool, purchase: true, out _);
    }

    bool StepUnlock(Game.Foundation.Data.InventoryData inventory)
    {
        if (PopupLocker.Instance?.Scroller is not { } grid) return false;
        if (_metaTool is { } tool)
        {
            if (inventory.CheckToolOwned(tool))
            {
                _acts.Unlock(tool, inventory.GetLockerWatchedAdsCount(tool) - _adsWatchedBefore);
                return Advance(MetaStep.CloseLocker);
            }
            if (_adsTaps >= MaxFruitlessAdTaps)
            {
                Trace($"locker: no advertisement came for {tool}; left for another day");
                return Advance(MetaStep.CloseLocker);
            }
        }
        else
        {
            // The ad-locked tool closest to unlocking.
            UILockerScrollController.Data? pick = null;
            foreach (var entry in grid.DataList)
            {
                if (entry is UILockerScrollController.ImmersiveAdData || entry.Owned || !entry.UseAds) continue;
                if (pick is null || entry.RequiredAdsCount - entry.WatchedAdsCount < pick.RequiredAdsCount - pick.WatchedAdsCount) pick = entry;
            }
            if (pick is null) return Advance(MetaStep.CloseLocker);
            _metaTool = pick.Tool.Id;
            _adsWatchedBefore = inventory.GetLockerWatchedAdsCount(_metaTool);
            _adsTaps = 0;
        }
        int watched = inventory.GetLockerWatchedAdsCount(_metaTool);
        if (watched != _lastAdsSeen)
        {
            _lastAdsSeen = watched;
            _adsTaps = 0;
        }
        if (!TryPressOnCard(grid, _metaTool, purchase: false, out bool tapped)) return false;
        if (tapped) _adsTaps++;
        return true;
    }

    /// <summary>Taps the tool's purchase or advertisement button when its card is on screen, else drags the grid towards it.</summary>
    bool TryPressOnCard(UILockerScrollController grid, string toolId, bool purchase, out bool tapped)
    {
        tapped = false;
        var cards = new List<UILockerRowCell>();
        _host.Context.FindObjectsOfType(cards);
        Button? outOfReach = null;
        foreach (var card in cards)
        {
            if (card.ToolConfig?.Id != toolId) continue;
            var button = purchase ? card.ButtonPurchase : card.ButtonAds;
            if (button is null || !button.GameObject.ActiveInHierarchy) continue;
            if (!TryPressButton(button))
            {
                outOfReach = button;
                continue;
            }
            tapped = true;
            return true;
        }
        // The card is built but its button lies under the grid's edge: a slow drag by just that far brings it in
        // (a quick full drag flings the grid past it, back and forth).
        if (outOfReach is not null) return DragGridTowards(grid.Scroller, outOfReach.RectTransform.ScreenCenter);
        return DragGrid(grid.Scroller, TargetBelowView(grid, toolId));
    }

    bool DragGridTowards(RecyclingList? list, Vector2 point)
    {
        if (list is null) return false;
        if (++_gridDrags > MaxGridDrags) return false;
        var view = list.GameObject.GetComponent<RectTransform>();
        if (view is null) return false;
        var centre = view.ScreenCenter;
        float reach = MathF.Min(160f, _host.Options.ScreenHeight * 0.18f);
        float by = Math.Clamp(centre.Y - point.Y, -2f * reach, 2f * reach);
        _path[0] = centre - new Vector2(0f, by * 0.5f);
        _path[1] = centre + new Vector2(0f, by * 0.5f);
        Trace(by > 0 ? "drag the grid up a little" : "drag the grid down a little");
        // Slow steps: the grid follows the finger and is hardly flung when it lets go.
        _script.Hold(_path.AsSpan(0, 2), 2, 4f);
        _script.Wait(30);
        _pressedButton = true;
        return true;
    }

    // True when the tool's row lies below the rows in view (the grid must be dragged up to bring it in).
    static bool TargetBelowView(UILockerScrollController grid, string toolId)
    {
        int index = -1;
        for (int i = 0; i < grid.DataList.Count; i++)
        {
            if (grid.DataList[i] is not UILockerScrollController.ImmersiveAdData && grid.DataList[i].Tool.Id == toolId) { index = i; break; }
        }
        if (index < 0 || grid.Scroller is not { } list) return true;
        int row = grid.ConvertDataIndexToCellIndex(index);
        int lastShown = -1;
        for (int i = 0; i < list.VisibleCellCount; i++)
            lastShown = Math.Max(lastShown, list.GetVisibleCell(i).GetComponent<RecyclingCell>()?.DataIndex ?? -1);
        return row >= lastShown;
    }

    bool StepClaim(Game.Foundation.Data.ShopData window)
    {
        int left = (window.ClaimableMoneyFreeAvailable ? 1 : 0) + Math.Max(0, window.ClaimableMoneyByAdsCount);
        if (_metaTool is not null && left < _claimsLeftBefore)
        {
            _acts.Claim(_metaPrice);
            _metaTool = null;
        }
        if (left == 0 || (_metaTool is not null && _adsTaps >= MaxFruitlessAdTaps)) return Advance(MetaStep.CloseShop);
        var cards = new List<UIShopRowCell>();
        _host.Context.FindObjectsOfType(cards);
        foreach (var card in cards)
        {
            if (card.Id != (int)IapProductName.MoneyPackFree || !card.GameObject.ActiveInHierarchy) continue;
            var button = window.ClaimableMoneyFreeAvailable ? card.ButtonFree : card.ButtonAds;
            if (button is null || !TryPressButton(button)) return false;
            _adsTaps = _metaTool is null ? 0 : _adsTaps + 1;
            _metaTool = "free cash";
            _metaPrice = int.TryParse(card.TextValue?.Text, out int value) ? value : 0;
            _claimsLeftBefore = left;
            return true;
        }
        return false;
    }

    /// <summary>Taps <paramref name="button"/> when a finger at its centre would land on it.</summary>
    bool TryPressButton(Button button)
    {
        foreach (var t in _screen.Pressable)
        {
            if (!ReferenceEquals(t.Button, button)) continue;
            Trace("press", t);
            Tap(t.Point);
            return true;
        }
        return false;
    }

    /// <summary>A drag on the grid's viewport: up (<paramref name="up"/>) to bring later rows in, down for earlier ones.</summary>
    bool DragGrid(RecyclingList? list, bool up)
    {
        if (list is null) return false;
        if (++_gridDrags > MaxGridDrags) return false;
        var view = list.GameObject.GetComponent<RectTransform>();
        if (view is null) return false;
        var centre = view.ScreenCenter;
        float reach = MathF.Min(160f, _host.Options.ScreenHeight * 0.18f);
        var from = centre - new Vector2(0f, (up ? 1 : -1) * reach);
        var to = centre + new Vector2(0f, (up ? 1 : -1) * reach);
        _path[0] = from;
        _path[1] = to;
        Trace(up ? "drag the grid up" : "drag the grid down");
        _script.Drag(_path.AsSpan(0, 2), 12);
        _script.Wait(30);
        _pressedButton = true;
        return true;
    }

    // Simulated seconds the run waits, once the last day is over, for the home screen of the next one.
    const int HomeWaitFrames = 60 * 60;
    int _framesWaitingForHome;

    /// <summary>True while the end of the last day still owes its visit to the locker and the shop.</summary>
    bool MetaVisitOwed(Game.Foundation.Data.GameData data)
    {
        if (_meta != MetaStep.Idle) return true;
        if (data.Club.Day == _metaDay) return false;
        return ++_framesWaitingForHome < HomeWaitFrames;
    }

    /// <summary>
    /// The locker's and the shop's money in the analytics ledger ("spend" tagged "PurchaseTool", "earn" tagged
    /// "BuyIAP") against what was bought and claimed, and every tool got there owned exactly once in the save.
    /// </summary>
    void CheckMeta(Checks.SaveSnapshot save, string dir, long analyticsOffset)
    {
        var (spent, spends) = Checks.CurrencyLedger.ReadPosition(dir, analyticsOffset, Checks.CurrencyLedger.SpendEvent, "PurchaseTool");
        long prices = _acts.Bought.Sum(b => (long)b.Price);
        if (spends != _acts.Bought.Count || spent != prices)
            _failures.Add($"ledger: {spends} \"spend\" \"PurchaseTool\" of {spent} in all, but {_acts.Bought.Count} tool(s) bought for {prices}");
        var (earned, earns) = Checks.CurrencyLedger.ReadPosition(dir, analyticsOffset, Checks.CurrencyLedger.EarnEvent, "BuyIAP");
        long claimed = _acts.Claims.Sum(c => (long)c);
        if (earns != _acts.Claims.Count || earned != claimed)
            _failures.Add($"ledger: {earns} \"earn\" \"BuyIAP\" of {earned} in all, but {_acts.Claims.Count} free cash claim(s) of {claimed}");
        foreach (var tool in _acts.ToolsGot())
        {
            int owned = save.OwnedTools.Count(t => t == tool);
            if (owned != 1) _failures.Add($"tools: {tool}, got in the locker, is owned {owned} time(s)");
        }
    }
}
