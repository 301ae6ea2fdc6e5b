namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// The timings and sizes of the reward popups (reward-popups.json): the perk slot machine after a customer, the
/// end-of-day popup, and the grids of the locker and the shop. Seconds are real seconds; sizes are layout pixels of
/// the portrait reference.
/// </summary>
public sealed record RewardPopupsConfig
{
    public SlotMachineSettings SlotMachine { get; init; } = new();
    public CompleteDaySettings CompleteDay { get; init; } = new();
    public GridSettings Locker { get; init; } = new();
    public GridSettings Shop { get; init; } = new() { CellSize = 460f };

    public sealed record SlotMachineSettings
    {
        /// <summary>Decoy tools rolled past before the real perk on every reel.</summary>
        public int TotalFakeDataPerSlot { get; init; } = 14;
        /// <summary>Wait after the popup opens before the reels start.</summary>
        public float StartSpinDelay { get; init; } = 0.35f;
        /// <summary>Wait after the last reel stops before the rewards are presented.</summary>
        public float ShowRewardsDelay { get; init; } = 0.8f;
        /// <summary>How long each reel spins, left to right; one entry per reel.</summary>
        public IReadOnlyList<float> ReelSpinTimes { get; init; } = [2.2f, 2.6f, 3.0f];
        /// <summary>How far a reel runs past its card before it settles back (the back ease's overshoot).</summary>
        public float SpinOvershoot { get; init; } = 0.6f;
        public float CellSize { get; init; } = 300f;
        /// <summary>Travel between two ticks of the reel sound.</summary>
        public float TickDistance { get; init; } = 150f;
    }

    public sealed record CompleteDaySettings
    {
        /// <summary>The salary is paid this many times over after the rewarded advertisement.</summary>
        public int BonusMultiplier { get; init; } = 3;
        /// <summary>How long the salary and bonus labels count up.</summary>
        public float SalaryCountUpTime { get; init; } = 0.8f;
        /// <summary>Wait after the salary landed before the popup moves on.</summary>
        public float DelayEnd { get; init; } = 0.8f;
        public float ProgressTweenTime { get; init; } = 1.2f;
        public float ProgressTweenDelay { get; init; } = 0.4f;
        /// <summary>Least time between two ticks of the premium progress bar.</summary>
        public float ProgressSoundInterval { get; init; } = 0.1f;
    }

    /// <summary>A popup's grid of cards: a scrolling list of rows, each row holding a few cards side by side.</summary>
    public sealed record GridSettings
    {
        /// <summary>Cards side by side in one row; the list divides the entries by it.</summary>
        public int NumberOfCellsPerRow { get; init; } = 3;
        /// <summary>Height of one row.</summary>
        public float CellSize { get; init; } = 400f;
        /// <summary>How long a jump to an entry's row scrolls.</summary>
        public float JumpDuration { get; init; } = 0.4f;
    }
}
