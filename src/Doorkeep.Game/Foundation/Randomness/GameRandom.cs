namespace Doorkeep.Game.Foundation.Randomness;

/// <summary>
/// The one random source behind every random pick of the game, so that a run started with
/// <c>--seed N</c> plays the same customers, looks and rewards again. The game seeds it once at start;
/// tests reseed it. Each thread has its own generator, as each host runs on its own thread: games booted
/// side by side in tests never share (or corrupt) one.
/// </summary>
public static class GameRandom
{
    [ThreadStatic] static Random? _current;

    /// <summary>This thread's generator; helpers that take an optional <see cref="Random"/> fall back to it.</summary>
    public static Random Source => _current ??= new Random();

    /// <summary>Replaces the generator with one seeded by <paramref name="seed"/>; the same seed gives the same sequence.</summary>
    public static void Seed(int seed) => _current = new Random(seed);

    /// <summary>Uniform integer in [min, max); <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max).</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>Uniform float in [0, 1).</summary>
    public static float Value => (float)Source.NextDouble();
}
