using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

public sealed partial class GameData
{
    /// <summary>The player: balance, timed-reward stamps, funnel steps and collected keys.</summary>
    public sealed class UserData
    {
        public const int MaxKeyCount = 3;

        /// <summary>Local time, stamped whenever the game is paused, loses focus or quits.</summary>
        [JsonPropertyName("lastTimeLogOut")]
        public DateTime LastTimeLogOut = DateTime.Now;
        /// <summary>Kept for the file format; nothing reads it.</summary>
        [JsonPropertyName("level")]
        public int Level = 1;
        /// <summary>Changed only through the ledger.</summary>
        [JsonPropertyName("money")]
        public int Money;
        [JsonPropertyName("score")]
        public int Score;
        [JsonPropertyName("name")]
        public string? Name = "Player";
        [JsonPropertyName("luckyWheelProgress")]
        public int LuckyWheelProgress;
        [JsonPropertyName("isConsentUpdated")]
        public bool IsConsentUpdated;
        /// <summary>Local time of the last free lucky-wheel spin.</summary>
        [JsonPropertyName("lastFreeSpinTime")]
        public DateTime LastFreeSpinTime = DateTime.MinValue;
        [JsonPropertyName("dailyRewardClaimedCount")]
        public int DailyRewardClaimedCount;
        /// <summary>Local time of the last daily-reward claim.</summary>
        [JsonPropertyName("lastDailyRewardClaimTime")]
        public DateTime LastDailyRewardClaimTime = DateTime.MinValue;
        [JsonPropertyName("rated")]
        public bool Rated;
        [JsonPropertyName("totalScoreOffset")]
        public int TotalScoreOffset;
        /// <summary>Starts of the game, counted by the repair.</summary>
        [JsonPropertyName("sessionPlayed")]
        public int SessionPlayed;
        /// <summary>First-session funnel steps already reported, by name.</summary>
        [JsonPropertyName("trackedTutFunnelIds")]
        public List<string> TrackedTutFunnelIds = new();
        /// <summary>Universal time of the first start.</summary>
        [JsonPropertyName("firstTimePlaying")]
        public DateTime FirstTimePlaying = DateTime.UtcNow;
        [JsonPropertyName("installVersion")]
        public string? InstallVersion;
        /// <summary>Per daily-reward day, the tool it gave.</summary>
        [JsonPropertyName("lastDailyRewardToolsClaimed")]
        public Dictionary<int, string> LastDailyRewardToolsClaimed = new();

        int _keyCount;

        /// <summary>Collected keys for the chest room, always 0 to 3. Stored after every field.</summary>
        [JsonPropertyOrder(1)]
        public int KeyCount
        {
            get => _keyCount;
            set => _keyCount = Math.Clamp(value, 0, MaxKeyCount);
        }

        /// <summary>Whole seconds from the last free spin to <paramref name="localNow"/> (64-bit: the first spin counts from year 1).</summary>
        public long SecondsSinceLastFreeSpin(DateTime localNow) => TimeMath.WholeSecondsBetween(LastFreeSpinTime, localNow);

        /// <summary>Whole seconds from the last log-out to <paramref name="localNow"/>.</summary>
        public long SecondsSinceLogOut(DateTime localNow) => TimeMath.WholeSecondsBetween(LastTimeLogOut, localNow);

        internal void FillMissing()
        {
            TrackedTutFunnelIds ??= new List<string>();
            DropNulls(TrackedTutFunnelIds);
            LastDailyRewardToolsClaimed ??= new Dictionary<int, string>();
        }
    }
}
