namespace Doorkeep.Game.Foundation.Data;

public sealed partial class GameData
{
    /// <summary>The player's settings and the notification state.</summary>
    public sealed class SettingData
    {
        /// <summary>Per notification kind name, the id of the notification last scheduled.</summary>
        public Dictionary<string, int> androidPnIndexes = new();
        public bool enablePn;
        public bool requestedPn;
        public bool haptic = true;
        /// <summary>0 to 1.</summary>
        public float soundVolume = 1;
        /// <summary>0 to 1.</summary>
        public float musicVolume = 1;
        /// <summary>1: 60 frames per second at full resolution; anything else: 30 at half.</summary>
        public int highPerformance = 1;
        /// <summary>Kept for the file format; nothing reads it.</summary>
        public bool iOsTrackingRequested;

        internal void FillMissing() => androidPnIndexes ??= new Dictionary<string, int>();
    }
}
