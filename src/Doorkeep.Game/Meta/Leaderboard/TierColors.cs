using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>The badge colour of a tier, by its place from the lowest (there are no tier pictures).</summary>
internal static class TierColors
{
    static readonly Color[] ByPlace =
    [
        Color.FromHex("#9AA5B1"), Color.FromHex("#CD7F32"), Color.FromHex("#D8DEE6"),
        Color.FromHex("#FFC83D"), Color.FromHex("#7FE0D6"), Color.FromHex("#8FD3FF"),
    ];

    public static Color For(IReadOnlyList<TierConfig> tiers, TierConfig tier)
    {
        int below = 0;
        foreach (var other in tiers)
            if (other.ScoreRequire < tier.ScoreRequire) below++;
        return ByPlace[Math.Min(below, ByPlace.Length - 1)];
    }
}
