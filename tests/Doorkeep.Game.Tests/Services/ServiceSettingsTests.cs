/*
 * Checks how ServiceSettings.LoadOrCreate turns the services.json of a folder into settings, and
 * how ScriptCursor walks a list of scripted answers. Every loading test gets its own new temporary
 * folder, puts a file there or leaves it missing, loads, and compares single values. The folder is
 * deleted in a finally block, so a failed assertion still cleans up. The cases run from a missing
 * file through rejected ones to files whose values must be kept.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class ServiceSettingsTests
{
    [Fact]
    public void LoadOrCreate_MissingFile_WritesTheDefaults_WhichReadBackTheSame()
    {
        string dir = Repo.NewTempDir("doorkeep-svc-settings");
        try
        {
            var created = ServiceSettings.LoadOrCreate(dir);
            Assert.True(File.Exists(Path.Combine(dir, ServiceSettings.FileName)));
            Assert.True(created.NetworkReachable);
            Assert.Equal(["ok"], created.Mediation.Interstitial.Fill);
            Assert.Equal("agree", created.SecondNetwork.Consent.Answer);

            // The second call finds the file that the first one wrote, so this compares the
            // defaults with themselves after a trip through JSON.
            var read = ServiceSettings.LoadOrCreate(dir);
            Assert.Equal(created.Mediation.Rewarded.Countdown, read.Mediation.Rewarded.Countdown);
            Assert.Equal(created.SecondNetwork.Consent.FormRequired, read.SecondNetwork.Consent.FormRequired);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Each row spoils one thing: JSON cut off in the middle, an unknown fill answer, a misspelt
    /// key, an empty fill list, or a number outside its range. Some numbers sit just past a limit:
    /// 61 and 60.5 where 60 is accepted, and a banner height of 241 where the bounds test keeps 240
    /// at the same screen height of 960.
    /// </summary>
    [Theory]
    [InlineData("{ \"networkReachable\": false, ")]
    [InlineData("{ \"mediation\": { \"interstitial\": { \"fill\": [\"maybe\"] } } }")]
    [InlineData("{ \"netwrokReachable\": false }")]
    [InlineData("{ \"mediation\": { \"rewarded\": { \"fill\": [] } } }")]
    [InlineData("{ \"mediation\": { \"appOpen\": { \"countdown\": 1e9 } } }")]
    [InlineData("{ \"mediation\": { \"interstitial\": { \"countdown\": 60.5 } } }")]
    [InlineData("{ \"mediation\": { \"banner\": { \"loadDelay\": 61 } } }")]
    [InlineData("{ \"mediation\": { \"initDelay\": -1 } }")]
    [InlineData("{ \"secondNetwork\": { \"consent\": { \"answerDelay\": 1e9 } } }")]
    [InlineData("{ \"secondNetwork\": { \"consent\": { \"updateDelay\": 1e9 } } }")]
    [InlineData("{ \"remoteConfig\": { \"fetchDelay\": 100 } }")]
    [InlineData("{ \"notifications\": { \"answerDelay\": 1e9 } }")]
    [InlineData("{ \"mediation\": { \"bannerHeight\": -100000 } }")]
    [InlineData("{ \"mediation\": { \"bannerHeight\": 1e9 } }")]
    [InlineData("{ \"mediation\": { \"bannerHeight\": 241 } }")]
    [InlineData("{ \"mediation\": { \"screenDensity\": 5 } }")]
    public void LoadOrCreate_BrokenFile_LogsAWarningUsesTheDefaultsAndLeavesTheFile(string text)
    {
        string dir = Repo.NewTempDir("doorkeep-svc-settings");
        // Must exist before the load, because only lines logged while it is subscribed are
        // collected.
        using var log = new LogCapture();
        try
        {
            string path = Path.Combine(dir, ServiceSettings.FileName);
            File.WriteAllText(path, text);
            var settings = ServiceSettings.LoadOrCreate(dir, screenHeight: 960);
            // One bad entry discards the whole file, not just that entry. The cut-off row shows
            // it: its text says networkReachable is false, yet the default true comes back.
            Assert.True(settings.NetworkReachable);
            Assert.Equal(3f, settings.Mediation.AppOpen.Countdown);
            Assert.Equal(50f, settings.Mediation.BannerHeight);
            Assert.Equal(0.3f, settings.SecondNetwork.Consent.AnswerDelay);
            Assert.Equal(["ok"], settings.Mediation.Rewarded.Fill);
            Assert.True(log.Has(LogLevel.Warning, "services.json is not usable"));
            // The text must be untouched: a loader that wrote the defaults over a broken file
            // would fail here.
            Assert.Equal(text, File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void LoadOrCreate_FileWithScripts_ReadsThem()
    {
        string dir = Repo.NewTempDir("doorkeep-svc-settings");
        try
        {
            // The file names only some of the settings; the keys it leaves out must not make it
            // unusable.
            File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), """
                { "networkReachable": false, "mediation": { "interstitial": { "fill": ["ok", "fail"], "countdown": 2 } },
                  "secondNetwork": { "consent": { "answer": "decline", "mayRequestAds": true } } }
                """);
            var settings = ServiceSettings.LoadOrCreate(dir);
            Assert.False(settings.NetworkReachable);
            Assert.Equal(["ok", "fail"], settings.Mediation.Interstitial.Fill);
            Assert.Equal(2f, settings.Mediation.Interstitial.Countdown);
            Assert.Equal("decline", settings.SecondNetwork.Consent.Answer);
            Assert.True(settings.SecondNetwork.Consent.MayRequestAds);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void LoadOrCreate_ValuesAtTheirBounds_AreKept()
    {
        string dir = Repo.NewTempDir("doorkeep-svc-settings");
        try
        {
            // The limits themselves are allowed. The initDelay of 0 has no assertion of its own,
            // but if it were rejected the whole file would be dropped and the countdown would read
            // 3 instead of 60.
            File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), """
                { "mediation": { "appOpen": { "countdown": 60 }, "bannerHeight": 240, "initDelay": 0 },
                  "secondNetwork": { "consent": { "answerDelay": 60 } } }
                """);
            var settings = ServiceSettings.LoadOrCreate(dir, screenHeight: 960);
            Assert.Equal(60f, settings.Mediation.AppOpen.Countdown);
            Assert.Equal(240f, settings.Mediation.BannerHeight);
            Assert.Equal(60f, settings.SecondNetwork.Consent.AnswerDelay);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ScriptCursor_TakesEachEntryInTurn_ThenRepeatsTheLast()
    {
        var cursor = new ScriptCursor();
        string[] script = ["ok", "fail"];
        // The cursor holds only the position and gets the script with each call. Four calls on two
        // entries run past the end, where the last entry is repeated instead of starting over.
        Assert.Equal(["ok", "fail", "fail", "fail"], Enumerable.Range(0, 4).Select(_ => cursor.Next(script)));
    }
}
