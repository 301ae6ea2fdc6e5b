/*
 * Runs one opening of the new-perks popup, from the list it is given to the result it hands back.
 * Show creates the panel and calls Init, which copies the perks, fills the slot row and starts a
 * coroutine that records the unlocked perks at the end of the frame. Rewarded advertisements then
 * add locked perks, one by one or together, through TryAddResult and MarkUnlocked. Nothing is paid
 * here: entries only gather in the result, and Hide passes it to the opener's callback.
 */
using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.SlotMachine;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.NewTools;

/// <summary>
/// A row of new perks: the free ones are taken at once, each ads-locked one after its own rewarded advertisement
/// (or all of them after one, with "claim all"). What was taken goes to the opener when the popup hides.
/// </summary>
public sealed partial class PopupNewTools : UIPanel
{
    public const string AdsPlacement = "UnlockItem_Wheel";

    public UIPerkSlotMachine? SlotMachine { get; set; }
    public GameObject? ClaimAllGroup { get; set; }
    public AnimatedButton? ClaimAllButton { get; set; }
    public GameObject? ContinueLayer { get; set; }
    public AnimatedButton? ContinueButton { get; set; }

    readonly Subscriptions _bound = new();
    /// <summary>
    /// Init sets the perks, the result and the unlocked indexes together and Hide clears them, so
    /// null also means that no opening is in progress. Late callbacks rely on this.
    /// </summary>
    List<LevelPerkConfig>? _perks;
    ResultData? _result;
    List<int>? _unlockedIndexes;
    Action<ResultData>? _onContinue;
    Action<int, UICardPerk>? _perkClicked;

    public static PopupNewTools? Instance
    {
        get => PanelInstances.Get<PopupNewTools>();
        private set => PanelInstances.Set(value);
    }

    public IReadOnlyList<LevelPerkConfig>? Perks => _perks;
    public ResultData? Result => _result;
    public IReadOnlyList<int>? UnlockedIndexes => _unlockedIndexes;

    public override UiPanelType GetId() => UiPanelType.PopupNewTools;

    public static PopupNewTools? Show(IReadOnlyList<LevelPerkConfig> newTools, Action<ResultData>? onContinue)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupNewTools) is not PopupNewTools panel) return null;
        Instance = panel;
        // OnAppear runs only for a panel not yet initialised, while Init runs on every Show
        // because each opening brings its own perks and callback.
        if (!panel.IsInited) panel.OnAppear();
        panel.IsInited = true;
        panel.Init(newTools, onContinue);
        return panel;
    }

    public void Init(IReadOnlyList<LevelPerkConfig> perks, Action<ResultData>? onContinue)
    {
        // The copy keeps indexes steady if the caller changes its list. Being a new object for
        // each opening, it also lets a late advertisement callback tell whether its own opening is
        // still current.
        _perks = [.. perks];
        _result = new ResultData();
        _unlockedIndexes = new List<int>();
        for (int i = 0; i < _perks.Count; i++)
            if (_perks[i].CheckFree()) _unlockedIndexes.Add(i);
        if (SlotMachine is not null)
        {
            SlotMachine.Init(_perkClicked ??= HandlePerkClicked);
            SlotMachine.Show(_perks);
        }
        UpdateClaimAll();
        ToggleContinueLayer(true);
        // Cards must be filled before this starts, since the coroutine later asks them for their
        // positions.
        StartCoroutine(AddDefaultResults());
        _onContinue = onContinue;
    }

    public override void RegisterEvent()
    {
        if (ClaimAllButton is not null) _bound.On(ClaimAllButton.OnClick, HandleClaimAllClicked);
        if (ContinueButton is not null) _bound.On(ContinueButton.OnClick, Continue);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Clears the reference only if it still points here, so a panel that has already taken
        // over as Instance is kept.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Hide()
    {
        base.Hide();
        SlotMachine?.CleanUp();
        // Callback and result are copied out and the fields cleared before the call. The callback
        // may then open the popup again without its new state being wiped, and a second Hide finds
        // no result and reports nothing.
        var onContinue = _onContinue;
        var result = _result;
        _onContinue = null;
        _perks = null;
        _result = null;
        _unlockedIndexes = null;
        if (result is not null) onContinue?.Invoke(result);
    }

    /// <summary>The continue button: closes, and the perks taken go to the opener.</summary>
    public void Continue() => Close();

    public void ToggleContinueLayer(bool on) => ContinueLayer?.SetActive(on);

    /// <summary>One advertisement for every perk still locked.</summary>
    public void HandleClaimAllClicked()
    {
        if (_perks is null) return;
        MetaServices.Current.Ads.ShowRewardedAds(AdsPlacement, onGetReward: () =>
        {
            // The lists are read when the reward arrives, not when the button was pressed. If the
            // popup has been hidden by then they are null and nothing is granted.
            if (_perks is not { } perks || _unlockedIndexes is not { } unlocked) return;
            for (int i = 0; i < perks.Count; i++)
            {
                if (!perks[i].CheckAdsLocked() || unlocked.Contains(i)) continue;
                // Marked only when an entry was really recorded; a perk with neither money nor a
                // tool stays locked.
                if (TryAddResult(perks[i], PositionOf(i))) MarkUnlocked(i);
            }
        }, onFinish: null);
    }

    void HandlePerkClicked(int index, UICardPerk card)
    {
        if (_perks is not { } perks || _unlockedIndexes is not { } unlocked) return;
        // Guards against a tap on a slot beyond the list, on a perk that is not locked, or on one
        // already taken.
        if (index < 0 || index >= perks.Count || !perks[index].AdsLocked || unlocked.Contains(index)) return;
        MetaServices.Current.Ads.ShowRewardedAds(AdsPlacement, onGetReward: () =>
        {
            // Both may have changed during the advertisement: a different list means another
            // opening, and the index may have been unlocked by "claim all".
            if (!ReferenceEquals(_perks, perks) || unlocked.Contains(index)) return;
            if (TryAddResult(perks[index], PositionOf(card))) MarkUnlocked(index);
        }, onFinish: null);
    }

    void MarkUnlocked(int index)
    {
        _unlockedIndexes?.Add(index);
        SlotMachine?.Unlock(index);
        UpdateClaimAll();
    }

    IEnumerator AddDefaultResults()
    {
        // Card positions are read only at the end of the frame. If the popup was hidden meanwhile,
        // the perks are null and the routine stops.
        yield return Yielders.EndOffFrame;
        if (_perks is not { } perks) yield break;
        for (int i = 0; i < perks.Count; i++)
            if (!perks[i].AdsLocked) TryAddResult(perks[i], PositionOf(i));
    }

    bool TryAddResult(LevelPerkConfig perk, Vector3 position)
    {
        if (_result is null) return false;
        // Money wins over a tool when a perk carries both, so each perk yields at most one entry.
        if (perk.GiveMoney) _result.Resources.Add(new MoneyResultData { Value = perk.MoneyValue, Position = position });
        else if (perk.TryGetTool(out var tool)) _result.Resources.Add(new ToolResultData { Config = tool, Position = position });
        else return false;
        return true;
    }

    void UpdateClaimAll()
    {
        // The button stays while one locked perk is left. With perk 0 free and 1 and 2 locked,
        // unlocked [0] shows it and [0, 1, 2] hides it.
        bool any = false;
        if (_perks is { } perks && _unlockedIndexes is { } unlocked)
            for (int i = 0; i < perks.Count && !any; i++)
                any = perks[i].CheckAdsLocked() && !unlocked.Contains(i);
        ClaimAllGroup?.SetActive(any);
    }

    /// <summary>
    /// Falls back from the card's centre to the centre of the whole row, for a perk without a slot,
    /// and then to zero.
    /// </summary>
    Vector3 PositionOf(int index) =>
        SlotMachine is not null && SlotMachine.TryGetCard(index, out var card) ? PositionOf(card)
        : SlotMachine?.GameObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.ScreenCenter, 0f) : Vector3.Zero;

    static Vector3 PositionOf(UICardPerk card) =>
        card.GameObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.ScreenCenter, 0f) : Vector3.Zero;
}
