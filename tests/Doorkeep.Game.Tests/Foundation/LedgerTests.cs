/*
 * Checks how Ledger changes money and owned items in a GameData record and what it announces while
 * doing so. xUnit creates the class anew for each test case, so the record, the ledger and the
 * list of changes start fresh, while the static tool configurations are shared. The constructor
 * subscribes to MoneyChanged before a test acts, and the tests then compare both the record and
 * the collected events.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

public class LedgerTests
{
    static readonly InteractMechanicConfig Hand = TestConfigs.Tool("hand");
    static readonly InteractMechanicConfig Laser = TestConfigs.Tool("laser");
    static readonly InteractMechanicConfig Wings = TestConfigs.Tool("wings");

    readonly GameData _data = TestRecords.Fresh();
    readonly List<MoneyChange> _changes = [];
    readonly Ledger _ledger;

    public LedgerTests()
    {
        // These three shop tools are the pool that the random draw below picks from.
        _ledger = new Ledger(_data, TestConfigs.Game(shopTools: [Hand, Laser, Wings]));
        _ledger.MoneyChanged += _changes.Add;
    }

    [Theory]
    [InlineData(100, 100, true, 0)]    // exactly the balance
    [InlineData(100, 101, false, 100)] // one short: refused, untouched
    [InlineData(100, 0, true, 100)]
    public void SpendMoney_AgainstTheBalance_SpendsOrRefuses(int balance, int price, bool spent, int expected)
    {
        // Setting the balance directly bypasses the ledger and raises no event, so the single
        // change asserted later can only come from the call under test.
        _data.User.Money = balance;

        Assert.Equal(spent, _ledger.SpendMoney(price, MoneySource.PurchaseTool));

        Assert.Equal(expected, _data.User.Money);
        // A refusal is announced too, with the full price and a false success flag, so listeners
        // can tell it from a purchase.
        Assert.Equal(new MoneyChange(MoneyChangeKind.Spend, price, "PurchaseTool", spent), Assert.Single(_changes));
    }

    [Theory]
    [InlineData(50, -80, -30)]                    // a negative earn lowers the balance below zero, unchecked
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)] // saturates instead of wrapping to a debt
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void AddMoney_AnyAmount_IsAppliedAndSaturates(int balance, int value, int expected)
    {
        _data.User.Money = balance;

        _ledger.AddMoney(value, MoneySource.SlotMachine);

        Assert.Equal(expected, _data.User.Money);
        // The event carries the amount asked for, not the part that fitted: from int.MaxValue - 5
        // the balance rises by 5, yet the change still says 100.
        Assert.Equal(new MoneyChange(MoneyChangeKind.Earn, value, "SlotMachine", true), Assert.Single(_changes));
    }

    [Fact]
    public void ClaimTool_OwnedTool_IsAppendedAgainButTryClaimToolRefuses()
    {
        var claimed = new List<InteractMechanicConfig>();
        _ledger.ToolClaimed += claimed.Add;

        Assert.True(_ledger.TryClaimTool(Laser));
        Assert.False(_ledger.TryClaimTool(Laser));
        // ClaimTool does not look at ownership, so a caller that must avoid duplicates has to use
        // TryClaimTool.
        _ledger.ClaimTool(Laser);

        // Three calls give two entries and two events; the refused one leaves no trace in either.
        Assert.Equal(["laser", "laser"], _data.Inventory.OwnToolIds);
        Assert.Equal([Laser, Laser], claimed);
    }

    [Fact]
    public void ClaimItems_GoToTheirOwnLists()
    {
        _ledger.ClaimTools(["hand", "wings"]);
        _ledger.ClaimClothesItem("tutu");
        _ledger.ClaimThrowItem("egg");
        _ledger.ClaimStampSticker(nameof(StickerId.Sticker3));

        Assert.Equal(["hand", "wings"], _data.Inventory.OwnToolIds);
        Assert.True(_data.Inventory.CheckClothesOwned("tutu"));
        Assert.True(_data.Inventory.CheckThrowItemOwned("egg"));
        Assert.True(_data.Inventory.CheckStickerStampOwned("Sticker3"));
    }

    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 300)]
    public void TryConvertPerkTool_OwnedTool_BecomesMoneyAndKeepsItsLock(bool adsLocked, int money)
    {
        _data.Inventory.OwnToolIds.Add("laser");
        var perk = new LevelPerkConfig { Tool = Laser, AdsLocked = adsLocked };

        Assert.True(_ledger.TryConvertPerkTool(perk, out var converted));

        // Records compare by value, so this also proves that the converted perk no longer holds a
        // tool. The money is 150 for an open perk and 300 for an ads-locked one.
        Assert.Equal(new LevelPerkConfig { GiveMoney = true, MoneyValue = money, AdsLocked = adsLocked }, converted);
    }

    [Fact]
    public void VerifyPerks_MixedPerks_ConvertsOnlyOwnedTools()
    {
        _data.Inventory.OwnToolIds.Add("laser");
        var money = new LevelPerkConfig { GiveMoney = true, MoneyValue = 40 };
        var notOwned = new LevelPerkConfig { Tool = Wings };
        var empty = new LevelPerkConfig();

        // The result keeps the order and length of the input, which lets the asserts below go by
        // index. Perks that need no conversion come back as the same instances.
        var perks = _ledger.VerifyPerks([money, new LevelPerkConfig { Tool = Laser }, notOwned, empty]);

        Assert.Same(money, perks[0]);
        Assert.True(perks[1].GiveMoney);
        Assert.Same(notOwned, perks[2]);
        Assert.Same(empty, perks[3]);
    }

    [Fact]
    public void TryGetRandomNewTool_DrawsOnlyUnownedToolsThatPassTheCondition()
    {
        _data.Inventory.OwnToolIds.Add("hand");
        // The fixed seed makes the draws repeatable. Hand is owned and the condition rejects
        // wings, so laser is the only legal answer in all twenty rounds.
        var random = new Random(7);

        for (int i = 0; i < 20; i++)
        {
            Assert.True(_ledger.TryGetRandomNewTool(out var tool, t => t.Id != "wings", random));
            Assert.Equal(Laser, tool);
        }
        // With the whole pool owned the draw must report false and give null, even though no
        // condition is passed.
        _data.Inventory.OwnToolIds.AddRange(["laser", "wings"]);
        Assert.False(_ledger.TryGetRandomNewTool(out var none, random: random));
        Assert.Null(none);
    }

    [Fact]
    public void MoneyIapProduct_Claim_AddsItsValueAsBuyIap()
    {
        // The product pays through the ledger, so the purchase also raises MoneyChanged. The exact
        // 300 relies on the fresh record starting with no money.
        new MoneyIapProduct { Id = IapProductName.MoneyPackFree, Value = 300, IsFree = true }.Claim(_ledger);

        Assert.Equal(300, _data.User.Money);
        Assert.Equal("BuyIAP", Assert.Single(_changes).Position);
    }
}
