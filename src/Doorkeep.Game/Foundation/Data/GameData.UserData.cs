using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

public sealed partial class GameData
{
    /// <summary>The player: balance, timed-reward stamps, funnel steps and collected keys.</summary>
    public sealed class UserData
    {
        public const int MaxKeyCount = 3;

        /// <summary>Local time, stamped whenever the game is paused, loses focus or quits.</summary>
        public DateTime lastTimeLogOut = DateTime.Now;
        /// <summary>Kept for the file format; nothing reads it.</summary>
        public int level = 1;
        /// <summary>Changed only through the ledger.</summary>
        public int money;
        public int score;
        public string? name = "Player";
        public int luckyWheelProgress;
        public bool isConsentUpdated;
        /// <summary>Local time of the last free lucky-wheel spin.</summary>
        public DateTime lastFreeSpinTime = DateTime.MinValue;
        public int dailyRewardClaimedCount;
        /// <summary>Local time of the last daily-reward claim.</summary>
        public DateTime lastDailyRewardClaimTime = DateTime.MinValue;
        public bool rated;
        public int totalScoreOffset;
        /// <summary>Starts of the game, counted by the repair.</summary>
        public int sessionPlayed;
        /// <summary>First-session funnel steps already reported, by name.</summary>
        public List<string> trackedTutFunnelIds = new();
        /// <summary>Universal time of the first start.</summary>
        public DateTime firstTimePlaying = DateTime.UtcNow;
        public string? installVersion;
        /// <summary>Per daily-reward day, the tool it gave.</summary>
        public Dictionary<int, string> lastDailyRewardToolsClaimed = new();

        int _keyCount;

        /// <summary>Collected keys for the chest room, always 0 to 3. Stored after every field.</summary>
        [JsonPropertyOrder(1)]
        public int KeyCount
        {
            get => _keyCount;
            set => _keyCount = Math.Clamp(value, 0, MaxKeyCount);
        }

        /// <summary>Whole seconds from the last free spin to <paramref name="localNow"/> (64-bit: the first spin counts from year 1).</summary>
        public long SecondsSinceLastFreeSpin(DateTime localNow) => TimeMath.WholeSecondsBetween(lastFreeSpinTime, localNow);

        /// <summary>Whole seconds from the last log-out to <paramref name="localNow"/>.</summary>
        public long SecondsSinceLogOut(DateTime localNow) => TimeMath.WholeSecondsBetween(lastTimeLogOut, localNow);

        internal void FillMissing()
        {
            trackedTutFunnelIds ??= new List<string>();
            DropNulls(trackedTutFunnelIds);
            lastDailyRewardToolsClaimed ??= new Dictionary<int, string>();
        }
    }
}
