/*
 * Pins how CurrencyLedger adds up money events from an analytics file that holds one JSON object
 * per line. Each test writes the file into _dir and reads it back through Read or ReadPosition,
 * passing 0 for the whole file or an offset from EndOffset to leave out what was there earlier.
 * xUnit builds a new instance for each test case, so the cases don't share a directory, and
 * Dispose removes it afterwards.
 */
using System.Text;
using Doorkeep.Bench.Checks;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Bench;

public sealed class CurrencyLedgerTests : IDisposable
{
    readonly string _dir = Repo.NewTempDir("doorkeep-ledger");

    public void Dispose()
    {
        // An I/O failure while cleaning up only leaves the directory behind; it must not fail a
        // test whose assertions passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    string AnalyticsPath => Path.Combine(_dir, CurrencyLedger.AnalyticsFile);

    [Fact]
    public void Read_AnalyticsWithBomAndOtherLines_SumsOnlyMoneyEarnAndSpend()
    {
        // The stand-in writes the file with a byte-order mark, then one JSON object per line.
        File.WriteAllText(AnalyticsPath, string.Join("\n",
            """{"time":"t","userProperty":"level_reach","value":"1"}""",
            """{"time":"t","event":"earn","params":{"currency":"money","volume":20,"position":"InteractProgressReward"}}""",
            """{"time":"t","event":"level_start","params":{"level":1}}""",
            """{"time":"t","event":"spend","params":{"currency":"money","volume":150,"position":"PurchaseTool"}}""",
            """{"time":"t","event":"earn","params":{"currency":"gems","volume":999,"position":"x"}}""",
            """{"time":"t","event":"earn","params":{"currency":"money","volume":200,"position":"CompleteDayReward"}}""") + "\n",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var ledger = CurrencyLedger.Read(_dir, 0);

        // 20 + 200 = 220. The gems line has the right event name but the wrong currency, so its
        // 999 stays out.
        Assert.Equal(220, ledger.Earned);
        Assert.Equal(150, ledger.Spent);
        Assert.Equal(2, ledger.EarnEvents);
        Assert.Equal(1, ledger.SpendEvents);
        // Well-formed lines of other kinds are skipped without being counted as unreadable.
        Assert.Equal(0, ledger.UnreadableLines);
    }

    [Fact]
    public void Read_FromTheEndOffsetOfAnEarlierRun_CountsOnlyLaterLines()
    {
        File.WriteAllText(AnalyticsPath, """{"event":"earn","params":{"currency":"money","volume":500,"position":"a"}}""" + "\n");
        // The offset has to be taken between the two writes: the 500 then lies before it and only
        // the 7 after it.
        long offset = CurrencyLedger.EndOffset(_dir);
        File.AppendAllText(AnalyticsPath, """{"event":"earn","params":{"currency":"money","volume":7,"position":"b"}}""" + "\n");

        var ledger = CurrencyLedger.Read(_dir, offset);

        Assert.Equal(7, ledger.Earned);
        Assert.Equal(1, ledger.EarnEvents);
    }

    [Fact]
    public void Read_MoneyLineWithoutVolume_IsCountedUnreadable()
    {
        // Two different failures, one count each: a money event with no volume, and a line that
        // isn't JSON at all.
        File.WriteAllText(AnalyticsPath, """{"event":"earn","params":{"currency":"money","position":"a"}}""" + "\n{not json\n");

        var ledger = CurrencyLedger.Read(_dir, 0);

        Assert.Equal(0, ledger.Earned);
        Assert.Equal(2, ledger.UnreadableLines);
    }

    [Fact]
    public void Read_NoAnalyticsFile_IsAnEmptyLedger()
    {
        Assert.Equal(0, CurrencyLedger.EndOffset(_dir));
        Assert.Equal(new CurrencyLedger(0, 0, 0, 0, 0), CurrencyLedger.Read(_dir, 0));
    }

    [Theory]
    [InlineData("spend", "PurchaseTool", 550, 2)]
    [InlineData("earn", "BuyIAP", 300, 1)]
    [InlineData("earn", "PurchaseTool", 0, 0)]
    public void ReadPosition_CountsOnlyThatEventWithThatPosition(string eventName, string position, long volume, int events)
    {
        // This 150 lies before the offset, so the spend row expects 400 + 150 = 550 from two
        // events, not 700 from three. The last row finds nothing because PurchaseTool only occurs
        // with spend.
        File.WriteAllText(AnalyticsPath, """{"event":"spend","params":{"currency":"money","volume":150,"position":"PurchaseTool"}}""" + "\n");
        long offset = CurrencyLedger.EndOffset(_dir);
        File.AppendAllText(AnalyticsPath, string.Join("\n",
            """{"event":"spend","params":{"currency":"money","volume":400,"position":"PurchaseTool"}}""",
            """{"event":"earn","params":{"currency":"money","volume":300,"position":"BuyIAP"}}""",
            """{"event":"earn","params":{"currency":"money","volume":20,"position":"InteractProgressReward"}}""",
            """{"event":"spend","params":{"currency":"money","volume":150,"position":"PurchaseTool"}}""") + "\n");

        Assert.Equal((volume, events), CurrencyLedger.ReadPosition(_dir, offset, eventName, position));
    }
}
