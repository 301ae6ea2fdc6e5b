using System.Globalization;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.ChestRoom;

/// <summary>
/// The chest room: nine chests, one of them the gift and the others coins from rewards.json
/// ("chestRoomCoinRewardValues"), each opened with one of the three saved keys. It opens only with three keys.
/// </summary>
public sealed class PopupChestRoom : UIPanel
{
    public const int ChestCount = 9;

    public List<ChestItem> ChestItems { get; } = new();
    /// <summary>The key icons, one per key held.</summary>
    public List<GameObject> Keys { get; } = new();
    public GameObject? KeyContainer { get; set; }
    public AnimatedButton? GetKeyButton { get; set; }
    public AnimatedButton? CloseButton { get; set; }

    readonly Subscriptions _bound = new();
    Action<ChestItem>? _claimGift;
    Action<ChestItem>? _claimCoin;

    public static PopupChestRoom? Instance
    {
        get => PanelInstances.Get<PopupChestRoom>();
        private set => PanelInstances.Set(value);
    }

    /// <summary>The chest that holds the gift this opening.</summary>
    public int GiftIndex { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupChestRoom;

    /// <summary>Opens the room when three keys are saved; false, and nothing shown, with fewer.</summary>
    public static bool Show()
    {
        if (GameManager.Instance is not { } gm || gm.Data.User.KeyCount < GameData.UserData.MaxKeyCount) return false;
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupChestRoom) is not PopupChestRoom panel) return false;
        Instance = panel;
        panel.OnAppear();
        return true;
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        IsInited = true;
        Init();
    }

    public void Init()
    {
        _claimGift ??= ClaimGift;
        _claimCoin ??= ClaimCoin;
        int count = ChestItems.Count;
        GiftIndex = count == 0 ? 0 : GameRandom.Range(0, count);
        var values = new List<int>(ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig.ChestRoomCoinRewardValues ?? []);
        int missing = 0;
        // Nine places whatever the template holds: a place without its chest still draws, so the draw stays the same.
        for (int i = 0; i < ChestCount; i++)
        {
            var chest = i < count ? ChestItems[i] : null;
            if (i == GiftIndex)
            {
                chest?.InitGift(_claimGift);
                continue;
            }
            int value = 0;
            if (values.Count > 0)
            {
                value = RandomPicks.GetRandom<int>(values);
                values.Remove(value);
            }
            else missing++;
            chest?.InitCoin(value, _claimCoin);
        }
        if (missing > 0) Log.Warning(string.Create(CultureInfo.InvariantCulture, $"chest room: {missing} coin chest(s) have no value left in rewards.json and hold 0"));
        // Shown as if no key was held before, so the keys' first refresh sets every chest closed.
        KeyContainer?.SetActive(false);
        UpdateKey();
    }

    public override void RegisterEvent()
    {
        if (GetKeyButton is not null) _bound.On(GetKeyButton.OnClick, GetKey);
        if (CloseButton is not null) _bound.On(CloseButton.OnClick, Close);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Three keys again (the most a player holds).</summary>
    public void GetKey()
    {
        if (GameManager.Instance is not { } gm) return;
        gm.Data.User.KeyCount += GameData.UserData.MaxKeyCount;
        gm.SaveAtEndOfFrame("chest room keys");
        UpdateKey();
    }

    /// <summary>The key icons follow the count; without a key the closed chests show their prizes and the get-key button comes.</summary>
    public void UpdateKey()
    {
        int keys = GameManager.Instance?.Data.User.KeyCount ?? 0;
        bool wasShown = KeyContainer?.ActiveSelf ?? false;
        if (keys > 0)
        {
            if (!wasShown)
            {
                KeyContainer?.SetActive(true);
                foreach (var chest in ChestItems)
                    if (!chest.Claimed) chest.HideReward();
                GetKeyButton?.GameObject.SetActive(false);
            }
            for (int i = 0; i < Keys.Count; i++) Keys[i].SetActive(i < keys);
            return;
        }
        if (!wasShown) return;
        KeyContainer?.SetActive(false);
        bool anyClosed = false;
        foreach (var chest in ChestItems)
        {
            if (chest.Claimed) continue;
            anyClosed = true;
            chest.PeekReward();
        }
        if (anyClosed && GetKeyButton is not null)
        {
            GetKeyButton.GameObject.SetActive(true);
            GetKeyButton.RectTransform.LocalScale = new Vector2(0.6f);
            Tweens.To(() => GetKeyButton.RectTransform.LocalScale, v => GetKeyButton.RectTransform.LocalScale = v,
                    Vector2.One, 0.3f)
                .SetEase(Ease.OutBack).SetUpdate(true).SetLink(GetKeyButton.GameObject);
        }
    }

    // What the gift chest should grant is not settled: it only takes its key.
    void ClaimGift(ChestItem _) => SpendKey();

    void ClaimCoin(ChestItem chest)
    {
        GameManager.Instance?.AddMoney(chest.Value, MoneySource.ChestRoom);
        SpendKey();
    }

    void SpendKey()
    {
        if (GameManager.Instance is not { } gm) return;
        gm.Data.User.KeyCount -= 1;
        gm.SaveAtEndOfFrame("chest opened");
        UpdateKey();
    }
}
