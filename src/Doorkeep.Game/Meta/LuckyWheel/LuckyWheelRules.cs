namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>The wheel's free-spin timer, its slot filling and where a spin lands.</summary>
public static class LuckyWheelRules
{
    /// <summary>The progress bar counts spins from 1 to this, then starts again at 1.</summary>
    public const int MaxProgress = 10;
    /// <summary>Each slot of the eight-slot wheel turns it by this many degrees.</summary>
    public const float DegreesPerSlot = 45f;

    /// <summary>
    /// Seconds until the next free spin: the interval less the whole seconds since the last free spin, counted in 64
    /// bits (a wheel never spun counts from the year 1). Below 0 a free spin is ready.
    /// </summary>
    public static long GetRemainTime(DateTime lastFreeSpinLocal, DateTime nowLocal, int freeSpinInterval) =>
        freeSpinInterval - (nowLocal.Ticks - lastFreeSpinLocal.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The progress after one more spin: 1 to 10, a full bar starting again at 1.</summary>
    public static int NextProgress(int progress) => (progress >= MaxProgress || progress < 0 ? 0 : progress) + 1;

    /// <summary>
    /// Fills <paramref name="slotValues"/> (one entry per slot): the gift slot gets 0, every other slot in order a coin
    /// value drawn from what is left of <paramref name="coinValues"/>, so no value shows twice. Slots left when the
    /// values run out get 0. Returns how many slots went without a value.
    /// </summary>
    public static int FillCoinSlots(IReadOnlyList<int> coinValues, int giftIndex, int[] slotValues, Random random)
    {
        var pool = new List<int>(coinValues);
        int missing = 0;
        for (int i = 0; i < slotValues.Length; i++)
        {
            if (i == giftIndex)
            {
                slotValues[i] = 0;
                continue;
            }
            if (pool.Count == 0)
            {
                slotValues[i] = 0;
                missing++;
                continue;
            }
            int pick = random.Next(pool.Count);
            slotValues[i] = pool[pick];
            pool.RemoveAt(pick);
        }
        return missing;
    }

    /// <summary>
    /// The slot a spin lands on: the gift slot when a draw in [0, 100) falls below <paramref name="giftRate"/> (percent),
    /// otherwise one of the other slots, uniformly. A wheel of one slot always lands on it.
    /// </summary>
    public static int PickSlot(int slotCount, int giftIndex, float giftRate, Random random)
    {
        if (slotCount <= 1) return giftIndex;
        if (random.NextDouble() * 100.0 < giftRate) return giftIndex;
        int pick = random.Next(slotCount - 1);
        return pick >= giftIndex ? pick + 1 : pick;
    }

    /// <summary>The wheel's absolute angle in degrees for landing on <paramref name="slot"/> after <paramref name="turns"/> whole turns.</summary>
    public static float LandingAngle(int slot, int slotCount, int turns) => (slot + slotCount * turns) * -DegreesPerSlot;
}
