/*
 * Fixes the stored JSON form of GameData: what the serialiser writes, what it accepts, and what it
 * makes of missing, null or broken input. Known records are compared with golden files character
 * for character, in both directions. Other tests feed in small JSON texts and look at the fields
 * that come out. Date stamps get special care, because their kind and offset must survive the
 * trip; those tests pass TestRecords.Zone so that results do not depend on the machine's own time
 * zone.
 */
using System.Text;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

public class GameDataStoredFormTests
{
    /// <summary>
    /// Line ends at the end of the file are dropped, since the serialiser writes none and the
    /// comparison is exact.
    /// </summary>
    static string Golden(string name) => File.ReadAllText(Path.Combine(RepoPaths.Golden, name)).TrimEnd('\r', '\n');

    /// <summary>
    /// Holds factories rather than finished records, so a test builds its own record when it needs
    /// one.
    /// </summary>
    public static TheoryData<string, Func<GameData>> GoldenRecords => new()
    {
        { "gamedata-full.json", TestRecords.Full },
        { "gamedata-fresh.json", TestRecords.Fresh },
    };

    [Theory]
    [MemberData(nameof(GoldenRecords))]
    public void ToJson_KnownRecord_WritesGoldenTextExactly(string golden, Func<GameData> record)
    {
        Assert.Equal(Golden(golden), GameDataSerializer.ToJson(record(), TestRecords.Zone));
    }

    [Fact]
    public void JsonBuffer_KnownRecords_WriteGoldenTextExactly_EachWriteStartingAfresh()
    {
        var buffer = new GameDataJsonBuffer(TestRecords.Zone);
        // The longer record first: a second, shorter write must not keep the first one's tail.
        Assert.Equal(Golden("gamedata-full.json"), Encoding.UTF8.GetString(buffer.Write(TestRecords.Full())));
        // Goes through the same buffer as the longer text above, so the output must cover only the
        // bytes of this write.
        Assert.Equal(Golden("gamedata-fresh.json"), Encoding.UTF8.GetString(buffer.Write(TestRecords.Fresh())));
    }

    [Theory]
    [MemberData(nameof(GoldenRecords))]
    public void TryParse_GoldenText_WritesBackTheSameText(string golden, Func<GameData> _)
    {
        // The parser's error doubles as the assert message, so a failure shows why the text was
        // refused.
        Assert.True(GameDataSerializer.TryParse(Golden(golden), TestRecords.Zone, out var data, out string error), error);
        // Writing the parsed record again must give the same characters, which catches a member
        // that is lost, changed or moved while reading.
        Assert.Equal(Golden(golden), GameDataSerializer.ToJson(data, TestRecords.Zone));
    }

    [Fact]
    public void TryParse_GoldenText_RestoresKindsOfEveryStamp()
    {
        Assert.True(GameDataSerializer.TryParse(Golden("gamedata-full.json"), TestRecords.Zone, out var data, out _));

        Assert.Equal(DateTimeKind.Local, data.User.LastTimeLogOut.Kind);
        Assert.Equal(TestRecords.Local(2025, 3, 14, 21, 30, 15).AddMilliseconds(250), data.User.LastTimeLogOut);
        Assert.Equal(DateTimeKind.Utc, data.User.FirstTimePlaying.Kind);
        // The part below one second is 1,234,567 ticks, that is 0.1234567 s, so all seven decimals
        // must survive.
        Assert.Equal(1234567, data.User.FirstTimePlaying.Ticks % TimeSpan.TicksPerSecond);
        Assert.Equal(DateTime.MinValue, data.User.LastDailyRewardClaimTime);
        // The minimum date comes back without a zone, so it must not have been shifted or marked
        // as local or UTC.
        Assert.Equal(DateTimeKind.Unspecified, data.User.LastDailyRewardClaimTime.Kind);
        Assert.Equal("flamer", data.User.LastDailyRewardToolsClaimed[10]);
        Assert.Equal(AreaOptionType.Left, data.Club.CheckedCustomersInDay[2].OptionType);
    }

    [Fact]
    public void ToJson_AnyRecord_WritesNoAreaNumber()
    {
        // Searches the whole text, so the name may not turn up in nested parts either.
        Assert.DoesNotContain("AreaNumber", GameDataSerializer.ToJson(TestRecords.Full(), TestRecords.Zone));
    }

    [Fact]
    public void TryParse_OffsetOfAnotherZone_ReadsTheSameInstantInOurs()
    {
        // Both stamps name one instant: 14:30:15 at -05:00 is 19:30:15 UTC, which is 21:30:15 in
        // the test zone at +02:00. The Z form stays UTC, while the one with a foreign offset is
        // converted to local time.
        const string json = """{"user":{"lastTimeLogOut":"2025-03-14T19:30:15Z","lastFreeSpinTime":"2025-03-14T14:30:15-05:00"}}""";

        Assert.True(GameDataSerializer.TryParse(json, TestRecords.Zone, out var data, out _));

        Assert.Equal(DateTimeKind.Utc, data.User.LastTimeLogOut.Kind);
        Assert.Equal(TestRecords.Local(2025, 3, 14, 21, 30, 15), data.User.LastFreeSpinTime);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void TryParse_StoredKeyCount_IsClampedToZeroToThree(int stored, int expected)
    {
        // Three dollar signs make three braces open and close the inserted value, so the last two
        // closing braces belong to the JSON.
        Assert.True(GameDataSerializer.TryParse($$$"""{"user":{"KeyCount":{{{stored}}}}}""", out var data, out _));
        Assert.Equal(expected, data.User.KeyCount);
    }

    [Fact]
    public void TryParse_AbsentAndUnknownMembers_KeepDefaultsAndAreIgnored()
    {
        // Both unknown members hold nested values, which the reader must skip whole without losing
        // its place. Members that are absent keep the values a new record starts with, as the
        // asserts below show.
        Assert.True(GameDataSerializer.TryParse("""{"club":{"day":4,"brandNew":[1,2]},"future":{"x":1}}""", out var data, out _));

        Assert.Equal(4, data.Club.Day);
        Assert.True(data.Club.TrackNewGame);
        Assert.Equal("Player", data.User.Name);
        Assert.True(data.Setting.Haptic);
        Assert.Equal(1, data.Inventory.CurrentPremiumRewardLevel);
    }

    // A JSON null for a part, list or map must read as the default, so nothing downstream meets a null.
    [Theory]
    [InlineData("""{"setting":null,"user":null,"club":null,"inventory":null,"shop":null}""")]
    [InlineData("""{"setting":{"androidPnIndexes":null},"user":{"trackedTutFunnelIds":null,"lastDailyRewardToolsClaimed":null}}""")]
    [InlineData("""{"club":{"checkedCustomersInDay":null},"inventory":{"ownToolIds":null,"ownToolColorIds":null,"ownClothesIds":null,"throwItems":null,"stampStickers":null,"toolUsedMap":null,"watchedAdsCountMap":null}}""")]
    [InlineData("""{"club":{"checkedCustomersInDay":[null,{"optionType":1}]},"inventory":{"ownToolIds":[null,"hand"]},"user":{"trackedTutFunnelIds":[null]}}""")]
    public void TryParse_NullPartsListsAndMaps_ReadAsDefaults(string json)
    {
        Assert.True(GameDataSerializer.TryParse(json, out var data, out string error), error);

        Assert.NotNull(data.Setting.AndroidPnIndexes);
        Assert.NotNull(data.User.LastDailyRewardToolsClaimed);
        // Lists may also hold nulls as elements, as in the last row, and those must not come
        // through either.
        Assert.DoesNotContain(null, data.User.TrackedTutFunnelIds);
        Assert.DoesNotContain(null, data.Club.CheckedCustomersInDay);
        Assert.DoesNotContain(null, data.Inventory.OwnToolIds);
        Assert.NotNull(data.Inventory.OwnToolColorIds);
        Assert.NotNull(data.Inventory.OwnClothesIds);
        Assert.NotNull(data.Inventory.ThrowItems);
        Assert.NotNull(data.Inventory.StampStickers);
        Assert.NotNull(data.Inventory.ToolUsedMap);
        Assert.NotNull(data.Inventory.WatchedAdsCountMap);
        Assert.Equal(1, data.Club.Day);
        // And the repaired record still writes.
        Assert.StartsWith("{\"setting\":", GameDataSerializer.ToJson(data));
    }

    /// <summary>
    /// An empty reason part matches any message, so those rows ask only for some non-blank reason.
    /// The two "lots" rows differ by one closing brace: with it the JSON is well formed, and the
    /// error has to name the money member.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("null", "null")]
    [InlineData("{\"user\":{\"money\":\"lots\"}", "")]
    [InlineData("{\"user\":{\"money\":\"lots\"}}", "money")]
    [InlineData("[1,2,3]", "")]
    [InlineData("{\"user\":{\"lastTimeLogOut\":\"yesterday\"}}", "yesterday")]
    public void TryParse_InvalidText_FailsWithReason(string text, string reasonPart)
    {
        Assert.False(GameDataSerializer.TryParse(text, out var data, out string error));
        Assert.Null(data);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Contains(reasonPart, error, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// UTC is written with Z, local with the zone's offset and unspecified with neither. Half a
    /// second appears as .5, without trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc, "2025-06-01T12:00:00.5Z")]
    [InlineData(DateTimeKind.Local, "2025-06-01T12:00:00.5+02:00")]
    [InlineData(DateTimeKind.Unspecified, "2025-06-01T12:00:00.5")]
    public void ToJson_StampKinds_WriteRoundTripForm(DateTimeKind kind, string expected)
    {
        var data = TestRecords.Fresh();
        data.Shop.NextClaimableMoneyTime = new DateTime(2025, 6, 1, 12, 0, 0, kind).AddMilliseconds(500);

        string json = GameDataSerializer.ToJson(data, TestRecords.Zone);

        Assert.Contains($"\"nextClaimableMoneyTime\":\"{expected}\"", json);
        Assert.True(GameDataSerializer.TryParse(json, TestRecords.Zone, out var back, out _));
        Assert.Equal(data.Shop.NextClaimableMoneyTime, back.Shop.NextClaimableMoneyTime);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(kind, back.Shop.NextClaimableMoneyTime.Kind);
    }

    [Fact]
    public void ToJson_LocalStampAtTheStartOfTime_StaysReadable()
    {
        var data = TestRecords.Fresh();
        // At +02:00 this moment would lie two hours before the earliest UTC date and could not be
        // read back. It is therefore expected without an offset, at the cost of its local kind.
        data.User.LastFreeSpinTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local);

        string json = GameDataSerializer.ToJson(data, TestRecords.Zone);

        Assert.Contains("\"lastFreeSpinTime\":\"0001-01-01T00:00:00\"", json);
        Assert.True(GameDataSerializer.TryParse(json, TestRecords.Zone, out _, out _));
    }
}
