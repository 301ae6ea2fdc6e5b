/*
 * Pins down when the player's record reaches disk. ManagerScope wakes the managers on a temporary
 * folder, the tests change the record in memory through Gm, and then prefs.json is read back to
 * see whether the change arrived. Money, tools, resuming and regained focus must leave the file
 * alone, while pause, lost focus and quit must write it. A last test starts from stored text that
 * is no record.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Managers;

public class SaveMomentTests
{
    static readonly Doorkeep.Game.Foundation.Config.InteractMechanicConfig Laser = TestConfigs.Tool("laser");

    [Fact]
    public void PlayBetweenSaveMoments_LedgerTicksResumeAndRegainedFocus_WriteNothing()
    {
        using var s = new ManagerScope();
        // The start settles once the permission is answered (after its short stand-in delay) and the reminder is set.
        s.T.Host.RunSeconds(1f);
        string before = s.PrefsText;
        DateTime writtenBefore = File.GetLastWriteTimeUtc(s.PrefsPath);

        // These leave 400 in memory if nothing else touches the money, while the file must still
        // say 0.
        s.Gm.AddMoney(500, MoneySource.InteractProgressReward);
        s.Gm.SpendMoney(100, MoneySource.PurchaseTool);
        s.Gm.ClaimTool(Laser);
        s.Gm.ClaimThrowItem("knife");
        s.T.Host.Context.SendApplicationPause(false);
        s.T.Host.Context.SendApplicationFocus(true);
        s.T.Host.RunSeconds(2.5f);

        Assert.Equal(before, s.PrefsText);
        // The write time also catches a save that rewrote exactly the same text.
        Assert.Equal(writtenBefore, File.GetLastWriteTimeUtc(s.PrefsPath));
        Assert.Equal(0, s.StoredRecord["user"]!["money"]!.GetValue<int>());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void LogOutMoment_WritesTheRecordWithTheLogOutStamp(string moment)
    {
        using var s = new ManagerScope();
        s.T.RunFrames(3);
        // An old stamp makes sure that a recent one in the file was set by the log-out itself, and
        // the 250 added next is not on disk until then.
        s.Gm.Data.User.LastTimeLogOut = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Local);
        s.Gm.AddMoney(250, MoneySource.DailyReward);
        DateTime before = DateTime.Now.AddSeconds(-1);

        var context = s.T.Host.Context;
        switch (moment)
        {
            case "pause": context.SendApplicationPause(true); break;
            case "focus": context.SendApplicationFocus(false); break;
            default: s.T.Host.Quit(); break;
        }

        var user = s.StoredRecord["user"]!;
        Assert.Equal(250, user["money"]!.GetValue<int>());
        // RoundtripKind keeps the time as the text states it. InRange then compares it with local
        // time, with a second of slack on either side.
        var stamp = DateTime.Parse(user["lastTimeLogOut"]!.GetValue<string>(), null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.InRange(stamp, before, DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void StoredTextNotARecord_KeptUnderBackupKey_FreshRecordStartsAndIsSaved()
    {
        using var log = new LogCapture();
        // The braces are never closed, so this is not JSON, yet as a quoted string it sits in a
        // store that is valid itself.
        const string bad = "{\"user\":{\"money\":\"lots\"";
        using var s = new ManagerScope(prefsJson: $$"""{ "GameData": {{System.Text.Json.JsonSerializer.Serialize(bad)}} }""");

        var prefs = System.Text.Json.Nodes.JsonNode.Parse(s.PrefsText)!.AsObject();
        var backup = Assert.Single(prefs, p => p.Key.StartsWith("GameData.corrupt-", StringComparison.Ordinal));
        Assert.Equal(bad, backup.Value!.GetValue<string>());
        Assert.Equal(1, s.Gm.Data.User.SessionPlayed);
        Assert.Equal(0, s.StoredRecord["user"]!["money"]!.GetValue<int>());
        Assert.True(log.Has(LogLevel.Error, backup.Key));
    }
}
