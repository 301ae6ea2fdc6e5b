using System.Numerics;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// Neon tube strokes of the sign letters and pictures: polylines in a letter box 2 wide and 3 tall (x right, y up),
/// the way a sign maker bends one tube per stroke.
/// </summary>
internal static class NeonLetters
{
    const float W = 2f, H = 3f;

    static readonly Dictionary<char, Vector2[][]> Strokes = new()
    {
        ['A'] = [P(0, 0, 1, 3, 2, 0), P(0.4f, 1.2f, 1.6f, 1.2f)],
        ['B'] = [P(0, 0, 0, 3, 1.4f, 3, 2, 2.6f, 2, 1.9f, 1.4f, 1.5f, 0, 1.5f), P(1.4f, 1.5f, 2, 1.1f, 2, 0.4f, 1.4f, 0, 0, 0)],
        ['C'] = [P(2, 2.5f, 1.4f, 3, 0.6f, 3, 0, 2.4f, 0, 0.6f, 0.6f, 0, 1.4f, 0, 2, 0.5f)],
        ['D'] = [P(0, 0, 0, 3, 1.1f, 3, 2, 2.2f, 2, 0.8f, 1.1f, 0, 0, 0)],
        ['E'] = [P(2, 3, 0, 3, 0, 0, 2, 0), P(0, 1.5f, 1.5f, 1.5f)],
        ['F'] = [P(2, 3, 0, 3, 0, 0), P(0, 1.5f, 1.5f, 1.5f)],
        ['I'] = [P(1, 3, 1, 0), P(0.4f, 3, 1.6f, 3), P(0.4f, 0, 1.6f, 0)],
        ['L'] = [P(0, 3, 0, 0, 2, 0)],
        ['N'] = [P(0, 0, 0, 3, 2, 0, 2, 3)],
        ['P'] = [P(0, 0, 0, 3, 1.4f, 3, 2, 2.6f, 2, 1.9f, 1.4f, 1.5f, 0, 1.5f)],
        ['S'] = [P(2, 2.6f, 1.4f, 3, 0.6f, 3, 0, 2.5f, 0, 2, 0.5f, 1.5f, 1.5f, 1.5f, 2, 1, 2, 0.5f, 1.4f, 0, 0.6f, 0, 0, 0.4f)],
        ['T'] = [P(0, 3, 2, 3), P(1, 3, 1, 0)],
        ['U'] = [P(0, 3, 0, 0.6f, 0.6f, 0, 1.4f, 0, 2, 0.6f, 2, 3)],
        ['V'] = [P(0, 3, 1, 0, 2, 3)],
        ['W'] = [P(0, 3, 0.5f, 0, 1, 2, 1.5f, 0, 2, 3)],
    };

    /// <summary>The letters a sign can spell.</summary>
    public static IReadOnlyCollection<char> Alphabet => Strokes.Keys;

    /// <summary>The strokes of <paramref name="letter"/> scaled to <paramref name="height"/> metres; empty for an unknown one.</summary>
    public static IEnumerable<Vector2[]> Letter(char letter, float height)
    {
        if (!Strokes.TryGetValue(char.ToUpperInvariant(letter), out var strokes)) yield break;
        float k = height / H;
        foreach (var stroke in strokes) yield return stroke.Select(p => (p - new Vector2(W / 2, 0)) * k).ToArray();
    }

    /// <summary>A cocktail glass, 1 wide and 1.3 tall, base at y 0: the bowl, the stem and the foot.</summary>
    public static Vector2[][] Martini =>
    [
        P(-0.5f, 1.3f, 0.5f, 1.3f, 0, 0.6f, -0.5f, 1.3f),
        P(0, 0.6f, 0, 0.05f),
        P(-0.3f, 0, 0.3f, 0),
        P(0.1f, 1.05f, 0.45f, 1.55f),
    ];

    /// <summary>A five-pointed star of outer radius 0.5 around the origin, one closed tube.</summary>
    public static Vector2[] Star
    {
        get
        {
            var points = new Vector2[11];
            for (int i = 0; i <= 10; i++)
            {
                float r = i % 2 == 0 ? 0.5f : 0.21f;
                float a = MathF.PI / 2 + i * MathF.PI / 5;
                points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            return points;
        }
    }

    static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return points;
    }
}
