using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Events;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Templates;
using Doorkeep.Game.Services.Analytics;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// At a break in the checking, offers a random tool the player does not own, free for a rewarded advertisement
/// ("UnlockItem_SpecialOffer"). The play screen asks every frame; the offer waits for a good moment by the remote
/// "ShowSpecialOfferConditionIndex", then opens its popup. After a refusal a last-chance button stays, its ring
/// showing the interstitial cooldown still to run. Hooks: OnEnable / OnDisable (tool selections), Update (the ring).
/// </summary>
public sealed class UISpecialOffer : GameBehaviour
{
    public const string ClaimPlacement = "UnlockItem_SpecialOffer";
    public const string InteractBreakPlacement = "InteractBreak";

    public GameObject? Root { get; set; }
    public Image? ImageTool { get; set; }
    public Image? ImageLastChance { get; set; }
    public AnimatedButton? Button { get; set; }
    public UiStyle? Style { get; set; }

    /// <summary>Whether a screen point counts for the offer's moment (the play screen: outside the tool bar).</summary>
    public Func<Vector2, bool>? OnCheckValidTapPosition;

    bool _enabled;
    InteractMechanicConfig? _targetMechanicConfig;
    bool _prepareShowPopup;
    bool _showingPopup;
    bool _lastChanceShowing;
    bool _touchUI;
    bool _showFromSelect;
    GameplayManager? _play;

    public bool IsEnabled => _enabled;
    public bool IsPending => _prepareShowPopup;
    public bool IsShowingPopup => _showingPopup;
    public InteractMechanicConfig? Target => _targetMechanicConfig;
    public bool LastChanceShown => Root?.ActiveSelf ?? false;

    protected override void OnEnable()
    {
        Button?.OnClick.Add(HandleLastChanceClicked);
        _play = GameplayManager.Instance;
        _play?.OnMechanicSet.Add(OnMechanicSet);
    }

    protected override void OnDisable()
    {
        Button?.OnClick.Remove(HandleLastChanceClicked);
        if (_play.IsAlive()) _play!.OnMechanicSet.Remove(OnMechanicSet);
        _play = null;
    }

    protected override void Update()
    {
        if (!_lastChanceShowing || ImageLastChance is null) return;
        AdHooks.GetRemainingInterCooldownTime(out float remaining, out float cooldown);
        ImageLastChance.FillAmount = cooldown > 0f && remaining > 0f ? remaining / cooldown : 0f;
    }

    /// <summary>
    /// One look at the offer (every frame from the play screen): picks a tool when the moment allows an interstitial
    /// (or <paramref name="ignoreCheck"/>), and opens the popup once the moment is right. True while an offer is pending or showing.
    /// </summary>
    public bool CheckSpecialOffer(Action? onShow, Action? onClose, Action<InteractMechanicConfig>? onClaimSuccess, Action? onRefuse, bool ignoreCheck)
    {
        if (Input.GetMouseButtonDown(0) && EventSystem.Current.IsPointerOverUI()) _touchUI = true;
        if (!Input.GetMouseButton(0)) _touchUI = false;

        if (_enabled && !_prepareShowPopup && !_showingPopup && (ignoreCheck || AdHooks.CheckCanShowInter(InteractBreakPlacement)))
        {
            if (Gm is { } gm && gm.TryGetRandomNewTool(out var tool, _isValidOffer ??= IsValidOffer))
            {
                _targetMechanicConfig = tool;
                _prepareShowPopup = true;
            }
            Hide();
        }

        bool fromSelect = _showFromSelect;
        _showFromSelect = false;

        if (_prepareShowPopup && _targetMechanicConfig is { } target && !IsOwned(target))
        {
            if (!ignoreCheck && !fromSelect && !ShowCondition()) return true;
            _prepareShowPopup = false;
            _showingPopup = true;
            OpenPopup(target, onClose, onClaimSuccess, onRefuse);
            onShow?.Invoke();
            return true;
        }
        return _showingPopup;
    }

    public void Enable() => _enabled = true;

    /// <summary>Done was pressed: no offer any more, the last chance goes.</summary>
    public void Disable()
    {
        _enabled = false;
        ClearFlags();
        Hide();
    }

    public void ToggleEnable(bool on) => _enabled = on;

    public void ClearFlags()
    {
        _targetMechanicConfig = null;
        _prepareShowPopup = false;
        _showingPopup = false;
    }

    public void CleanUp()
    {
        _lastChanceShowing = false;
        ClearFlags();
    }

    /// <summary>The last-chance button for <paramref name="tool"/>.</summary>
    public void Show(InteractMechanicConfig tool)
    {
        Root?.SetActive(true);
        if (ImageTool is not null) Style?.Apply(ImageTool, tool.Icon);
        _lastChanceShowing = true;
    }

    public void Hide()
    {
        Root?.SetActive(false);
        _lastChanceShowing = false;
    }

    /// <summary>The tool became available some other way: its last chance goes.</summary>
    public void TryClearLastChance(InteractMechanicConfig? tool)
    {
        if (tool is not null && Equals(tool, _targetMechanicConfig)) ClearLastChance();
    }

    public void ClearLastChance()
    {
        Hide();
        _targetMechanicConfig = null;
    }

    public void HandleLastChanceClicked()
    {
        if (_targetMechanicConfig is { } target) Claim(target, ClearLastChance);
    }

    /// <summary>The rewarded advertisement; when it pays, the tool joins the customer, is taken up and stays for the area.</summary>
    public void Claim(InteractMechanicConfig tool, Action? onClaimSuccess) =>
        AdHooks.ShowRewardedAds(ClaimPlacement, () =>
        {
            if (GameplayManager.Instance is not { } play) return;
            play.TryAddNewMechanic(tool, out _);
            play.TrySetMechanic(tool);
            play.TrySaveSpecialOffer(tool);
            onClaimSuccess?.Invoke();
        });

    void OpenPopup(InteractMechanicConfig target, Action? onClose, Action<InteractMechanicConfig>? onClaimSuccess, Action? onRefuse)
    {
        int customer = UiHooks.CachedCustomerNumber();
        if (customer >= 0) AnalyticManager.TrackSpecialOfferShow(customer);
        PopupSpecialOffer.Show(target,
            (tool, success) =>
            {
                AnalyticManager.TrackClickClaimRewardSpecialOffer(customer);
                Claim(tool, success);
            },
            () =>
            {
                Hide();
                _targetMechanicConfig = null;
                onClaimSuccess?.Invoke(target);
            },
            () =>
            {
                Show(target);
                onRefuse?.Invoke();
            },
            () =>
            {
                _showingPopup = false;
                onClose?.Invoke();
            });
    }

    bool ShowCondition() => UiRemote.ShowSpecialOfferConditionIndex switch
    {
        0 => !Input.GetMouseButton(0) || _touchUI,
        1 => Input.GetMouseButton(0) && (OnCheckValidTapPosition is null || OnCheckValidTapPosition(Input.MousePosition)),
        _ => false,
    };

    // Made once: the offer's tool is looked for at every break of play.
    Func<InteractMechanicConfig, bool>? _isValidOffer;

    bool IsValidOffer(InteractMechanicConfig tool)
    {
        if (tool.IsPremium) return false;
        var manager = GameplayManager.Instance?.InteractManager;
        if (manager is null) return true;
        if (!manager.CheckHasMechanic(tool, out _)) return true;
        return manager.CheckMechanicDisabled(tool, out _) || manager.CheckAdsLocked(tool, out _);
    }

    bool IsOwned(InteractMechanicConfig tool) => Gm?.Data?.Inventory.CheckToolOwned(tool.Id) ?? false;

    void OnMechanicSet(InteractMechanicConfig tool) => _showFromSelect = true;
}
