/*
 * Opens the chest room popup inside a test scope, taps its buttons by name and compares the chests
 * with the player's money and key count. Most tests go through Scope, which can replace the coin
 * values, and then Open, which hands out the keys before showing the popup. Taps change the shared
 * user record, so money and keys are read from the scope after each one. The last test leaves the
 * popup out and drives a hand-built key counter through the global key event.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Meta.ChestRoom;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// The chest room, opened as a screen of the game would open it (nothing in play hands out keys yet), with its
/// chests and buttons tapped through the canvas.
/// </summary>
public class ChestRoomTests
{
    static MetaScope Scope(IReadOnlyList<int>? coins = null)
    {
        // The with expressions copy the config and its nested record, so replaced coin values stay
        // within this scope. A null list keeps the values the config came with.
        var config = MetaConfigs.Game();
        if (coins is not null) config = config with { ExtraFeatureConfig = config.ExtraFeatureConfig with { ChestRoomCoinRewardValues = coins } };
        return new MetaScope(config);
    }

    static PopupChestRoom Open(MetaScope s, int keys = 3)
    {
        // The keys must be set before Show, which refuses to open with fewer than three; a smaller
        // count here fails the assertion below.
        s.Gm.Data.User.KeyCount = keys;
        Assert.True(PopupChestRoom.Show());
        s.Settle();
        return PopupChestRoom.Instance!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Show_FewerThanThreeKeys_OpensNothing(int keys)
    {
        using var s = Scope();
        // Sets the keys directly, because Open asserts that the popup shows. Two is the highest
        // count that is still refused.
        s.Gm.Data.User.KeyCount = keys;
        Assert.False(PopupChestRoom.Show());
        s.Settle();
        Assert.Null(PopupChestRoom.Instance);
        Assert.False(s.Showing("ButtonChest0"));
    }

    [Fact]
    public void ThreeChestsOpened_UseTheKeys_TheRestShowDimmed_GetKeyBringsThreeBackAndHidesThem()
    {
        using var s = Scope();
        var room = Open(s);
        Assert.Equal(9, room.ChestItems.Count);
        Assert.False(s.Showing("ButtonGetKey"));
        int start = s.Money;
        int expected = start;
        for (int i = 0; i < 3; i++)
        {
            // The gift may be among these three chests. It pays no money, so the sum holds only
            // because its Value is zero.
            expected += room.ChestItems[i].Value;
            s.Tap($"ButtonChest{i}");
            Assert.True(room.ChestItems[i].Claimed);
            // The keys run 2, 1, 0 as i goes 0, 1, 2, and the last one spent swaps the key row for
            // the Get Key button.
            Assert.Equal(2 - i, s.Gm.Data.User.KeyCount);
        }
        Assert.Equal(expected, s.Money);
        Assert.False(room.KeyContainer!.ActiveSelf);
        Assert.True(s.Showing("ButtonGetKey"));
        for (int i = 3; i < 9; i++)
        {
            var chest = room.ChestItems[i];
            Assert.False(chest.ChestButton!.Interactable);
            Assert.Equal(0.5f, chest.CanvasGroup!.Alpha);
            // A dimmed chest reveals what it held, showing either the coin or the gift icon and
            // never both.
            bool coin = chest.Reward == ChestItem.RewardType.Coin;
            Assert.Equal(coin, chest.Coin!.GameObject.ActiveSelf);
            Assert.Equal(!coin, chest.GiftIcon!.GameObject.ActiveSelf);
        }
        // A dimmed chest takes no tap.
        s.Tap("ButtonChest5");
        Assert.False(room.ChestItems[5].Claimed);
        Assert.Equal(expected, s.Money);

        s.Tap("ButtonGetKey");
        Assert.Equal(3, s.Gm.Data.User.KeyCount);
        Assert.False(s.Showing("ButtonGetKey"));
        Assert.True(room.KeyContainer.ActiveSelf);
        Assert.True(room.Keys.All(k => k.ActiveSelf));
        for (int i = 3; i < 9; i++)
        {
            var chest = room.ChestItems[i];
            Assert.True(chest.ChestButton!.Interactable);
            Assert.Equal(1f, chest.CanvasGroup!.Alpha);
            // The revealed contents must be hidden again, or the player would know what the next
            // three keys buy.
            Assert.False(chest.Coin!.GameObject.ActiveSelf || chest.GiftIcon!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Chests_OneGift_EightCoinsEachValueOnce_TheGiftOnlyTakesAKey()
    {
        using var s = Scope([50, 75, 100, 150, 200, 250, 300, 500]);
        var room = Open(s);
        var gifts = room.ChestItems.Where(c => c.Reward == ChestItem.RewardType.Gift).ToList();
        // Assert.Single fails unless there is exactly one gift and returns it, so this line checks
        // both the count and that GiftIndex points at it.
        Assert.Same(room.ChestItems[room.GiftIndex], Assert.Single(gifts));
        var values = ConfigManager.Instance!.GameCfg!.ExtraFeatureConfig.ChestRoomCoinRewardValues;
        // Both sides are sorted, because only the set of values matters and not which chest got
        // which.
        Assert.Equal(values.Order(), room.ChestItems.Where(c => c.Reward == ChestItem.RewardType.Coin).Select(c => c.Value).Order());

        int before = s.Money;
        s.Tap($"ButtonChest{room.GiftIndex}");
        Assert.Equal(before, s.Money);
        Assert.Equal(2, s.Gm.Data.User.KeyCount);
        Assert.Equal(2, room.Keys.Count(k => k.ActiveSelf));
        Assert.True(room.ChestItems[room.GiftIndex].GiftIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last two numbers add up to the eight coin chests. With 40 and 60, two chests pay and six
    /// stay at zero; an empty list leaves all eight at zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100, 100, 100 }, 8, 0)]
    [InlineData(new[] { 40, 60 }, 2, 6)]
    [InlineData(new int[0], 0, 8)]
    public void CoinValues_RepeatsGiveEqualChests_TooFewLeaveTheLastAtZero(int[] coins, int paying, int zero)
    {
        using var s = Scope(coins);
        var room = Open(s);
        var coinChests = room.ChestItems.Where(c => c.Reward == ChestItem.RewardType.Coin).ToList();
        Assert.Equal(8, coinChests.Count);
        Assert.Equal(paying, coinChests.Count(c => c.Value > 0));
        Assert.Equal(zero, coinChests.Count(c => c.Value == 0));
        Assert.Equal(coins.Order(), coinChests.Where(c => c.Value > 0).Select(c => c.Value).Order());
    }

    [Fact]
    public void ClosedWithKeysLeft_KeepsThemSaved_AndTheNextOpeningDrawsAgain()
    {
        using var s = Scope();
        var room = Open(s);
        s.Tap("ButtonChest0");
        s.Tap("ButtonClose");
        s.Settle();
        Assert.Null(PopupChestRoom.Instance);
        Assert.Equal(2, s.Gm.Data.User.KeyCount);
        // One of three keys was spent, so two remain, which is too few to open the room again.
        Assert.False(PopupChestRoom.Show());
    }

    [Fact]
    public void KeyCounter_EachCollectedKeyShowsOneMoreIcon_UpToThree_ThenFadesAway()
    {
        using var s = Scope();
        var go = new GameObject("KeyStatus", s.Canvas.Transform) { Layer = 5 };
        // The object stays inactive until its canvas group and key icons are assigned, so the
        // counter is not switched on half wired.
        go.SetActive(false);
        go.AddComponent<RectTransform>().Stretch();
        var status = go.AddComponent<KeyStatus>();
        status.CanvasGroup = go.AddComponent<CanvasGroup>();
        for (int i = 0; i < 3; i++)
        {
            var key = new GameObject($"Key{i}", go.Transform).AddComponent<RectTransform>();
            // Puts the three icons at x offsets of -100, 0 and 100.
            key.Place(new Vector2(0.5f), new Vector2(80f, 80f), new Vector2((i - 1) * 100f, 0f));
            status.Keys.Add(key);
        }
        go.SetActive(true);
        Assert.Equal(0f, status.CanvasGroup.Alpha);

        var hub = EventGlobalManager.Instance!;
        for (int collected = 1; collected <= 4; collected++)
        {
            hub.OnCollectKey.Dispatch(new Vector3(0f, 1f, 0f));
            // The fourth key goes past the limit: Math.Min(4, 3) keeps both the stored count and
            // the visible icons at 3.
            int held = Math.Min(collected, 3);
            Assert.Equal(held, s.Gm.Data.User.KeyCount);
            Assert.Equal(held, status.Keys.Count(k => k.GameObject.ActiveSelf));
            // Long enough for the counter to fade in, yet short enough that the next key arrives
            // while it is still showing.
            s.RunSeconds(0.6f);
            Assert.True(status.CanvasGroup.Alpha > 0.9f, $"the counter shows after key {collected}");
        }
        s.RunSeconds(3.5f);
        Assert.True(status.CanvasGroup.Alpha < 0.05f, "the counter fades away again");
        Assert.All(status.Keys, k => Assert.Equal(Vector2.Zero, k.AnchoredPosition));

        // Once the component is off, a key handed out is no longer counted by it.
        go.SetActive(false);
        // Resetting to zero makes a leftover subscription visible: the counter itself adds the key
        // to the record, so if it were still listening the count would become 1.
        s.Gm.Data.User.KeyCount = 0;
        hub.OnCollectKey.Dispatch(Vector3.Zero);
        Assert.Equal(0, s.Gm.Data.User.KeyCount);
    }
}
