/*
 * Builds a row of tool buttons for one challenge and handles taps on them. Init with a
 * ChallengeConfig must run first, since it empties the old row and makes a button for a tool once
 * its controller is found or added. A tap reaches HandleClicked, which takes the tool up directly
 * or, when it is locked, shows the advertisement and leaves the rest to Unlock. Both paths end in
 * Select, which moves the selected mark.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// A tool bar built from a challenge's tool list (accepted challenges use the ordinary tool bar; nothing in the game
/// opens this one). A tap takes the tool up, after the rewarded advertisement "UnlockItem_Panel" when it is locked.
/// </summary>
public sealed class UIToolsChallenge : BaseUIMainGameplayPanel
{
    public Template? MechanicBtnPrefab { get; set; }
    public Transform? MechanicBtnContainer { get; set; }

    readonly List<InteractMechanicButton> _mechanicBtns = new();
    InteractMechanicButton? _lastSelectedMechanicButton;

    public IReadOnlyList<InteractMechanicButton> Buttons => _mechanicBtns;

    public override void Init() { }

    public override void Show() { }

    public override void Hide() => GameObject.SetActive(false);

    public void Init(ChallengeConfig challengeConfig)
    {
        _mechanicBtns.Clear();
        _lastSelectedMechanicButton = null;
        // Counting down keeps the remaining indexes valid whether or not a destroyed child leaves
        // the container at once.
        if (MechanicBtnContainer is not null)
            for (int i = MechanicBtnContainer.ChildCount - 1; i >= 0; i--) Destroy(MechanicBtnContainer.GetChild(i).GameObject);
        var manager = GameplayManager.Instance?.InteractManager;
        foreach (var tool in challengeConfig.Tools)
        {
            InteractControllerBase? controller = null;
            if (manager is not null)
            {
                // An existing controller is matched by tool id and reused; the manager is asked to
                // add one only when none matches.
                foreach (var c in manager.InteractControllers)
                    if (c.Config is { } cfg && cfg.Id == tool.Id) { controller = c; break; }
                if (controller is null) manager.AddMechanicForChallenge(tool, out controller);
            }
            // Also reached when there is no gameplay manager or no button prefab; the tool gets no
            // button and the loop goes on with the next.
            if (controller is null || MechanicBtnPrefab is null)
            {
                GameDebug.LogError("Missing controller for challenge!");
                continue;
            }
            var go = Instantiate(MechanicBtnPrefab, MechanicBtnContainer ?? Transform);
            var button = go.GetComponent<InteractMechanicButton>();
            if (button is null) continue;
            var config = tool;
            button.Init(tool, () => HandleClicked(config));
            button.AdsLock?.SetActive(false);
            button.NewMark?.SetActive(false);
            _mechanicBtns.Add(button);
        }
    }

    /// <summary>
    /// Without inventory data a tool counts as unused, so the answer then depends on the lock
    /// alone.
    /// </summary>
    public bool CheckMechanicNew(InteractMechanicConfig config, bool adsLocked) =>
        !adsLocked && !(Gm?.Data?.Inventory.CheckToolUsed(config.Id) ?? false);

    void HandleClicked(InteractMechanicConfig config)
    {
        var manager = GameplayManager.Instance?.InteractManager;
        if (manager is not null && manager.CheckAdsLocked(config, out _))
        {
            AdHooks.ShowRewardedAds(UIToolsPanel.UnlockPlacement, () => Unlock(config));
            return;
        }
        GameplayManager.Instance?.TrySetMechanic(config);
        Select(config);
        AudioAssistant.Shot(TypeSound.Button);
    }

    /// <summary>
    /// Runs as the advertisement's callback, so it looks the gameplay manager up again; when the
    /// claim fails, the selection and the lock mark stay as they were.
    /// </summary>
    void Unlock(InteractMechanicConfig config)
    {
        var play = GameplayManager.Instance;
        if (play is null || !play.TryUnlockMechanic(config)) return;
        play.TrySetMechanic(config);
        var button = Select(config);
        button?.AdsLock?.SetActive(false);
    }

    /// <summary>
    /// The old mark is cleared before the search, so a tool without a button leaves nothing
    /// selected and returns null.
    /// </summary>
    InteractMechanicButton? Select(InteractMechanicConfig config)
    {
        _lastSelectedMechanicButton?.SetActive(false);
        _lastSelectedMechanicButton = null;
        foreach (var button in _mechanicBtns)
        {
            if (!Equals(button.Config, config)) continue;
            button.SetActive(true);
            _lastSelectedMechanicButton = button;
            return button;
        }
        return null;
    }
}
