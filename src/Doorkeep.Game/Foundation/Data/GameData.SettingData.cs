using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

public sealed partial class GameData
{
    /// <summary>The player's settings and the notification state.</summary>
    public sealed class SettingData
    {
        /// <summary>Per notification kind name, the id of the notification last scheduled.</summary>
        [JsonPropertyName("androidPnIndexes")]
        public Dictionary<string, int> AndroidPnIndexes = new();
        [JsonPropertyName("enablePn")]
        public bool EnablePn;
        [JsonPropertyName("requestedPn")]
        public bool RequestedPn;
        [JsonPropertyName("haptic")]
        public bool Haptic = true;
        /// <summary>0 to 1.</summary>
        [JsonPropertyName("soundVolume")]
        public float SoundVolume = 1;
        /// <summary>0 to 1.</summary>
        [JsonPropertyName("musicVolume")]
        public float MusicVolume = 1;
        /// <summary>1: 60 frames per second at full resolution; anything else: 30 at half.</summary>
        [JsonPropertyName("highPerformance")]
        public int HighPerformance = 1;
        /// <summary>Kept for the file format; nothing reads it.</summary>
        [JsonPropertyName("iOsTrackingRequested")]
        public bool IosTrackingRequested;

        internal void FillMissing() => AndroidPnIndexes ??= new Dictionary<string, int>();
    }
}
