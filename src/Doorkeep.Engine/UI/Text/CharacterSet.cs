namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// The code points every font bakes: printable ASCII, Latin-1 and Latin Extended-A (accented letters of most
/// European languages, with £, ¥, °, ©, ×), and the typographic marks the game's texts use.
/// </summary>
internal static class CharacterSet
{
    /// <summary>Drawn in place of a code point the font has no glyph for.</summary>
    public const int Replacement = '?';

    static readonly int[] Marks =
    [
        0x2013, 0x2014,                 // – —
        0x2018, 0x2019, 0x201A,         // ‘ ’ ‚
        0x201C, 0x201D, 0x201E,         // “ ” „
        0x2022, 0x2026,                 // • …
        0x2039, 0x203A,                 // ‹ ›
        0x20AC, 0x2122, 0x2212,         // € ™ −
    ];

    public static readonly int[] Codepoints = Build();

    static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++)
        {
            if (c != 0x149) list.Add(c);   // ŉ is deprecated in Unicode and absent from Inter
        }
        list.AddRange(Marks);
        return list.ToArray();
    }
}
