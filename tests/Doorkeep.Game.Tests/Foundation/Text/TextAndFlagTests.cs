/*
 * Tables of inputs and expected results for the text, enum, bit flag and layer helpers. The
 * helpers are called directly with no setup or shared state, so the tests can run in any order.
 * Most of the rows sit at the edges: null and empty text, an index just outside the range, and bit
 * numbers past the width of the type.
 */
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Text;

namespace Doorkeep.Game.Tests.Foundation.Text;

public class TextAndFlagTests
{
    /// <summary>
    /// The gap before 7 matters little by itself; what counts is that 7 is a defined value, and the
    /// text "7" must still not parse.
    /// </summary>
    public enum Kind { None = 0, Water = 3, Fire = 7 }

    /// <summary>
    /// No member has the value 0, so the fallback is a value without a name.
    /// </summary>
    public enum NoNone { First = 1, Second = 2 }

    [Theory]
    [InlineData("tool_water_gun", "tool", "water_gun")]
    [InlineData("_x", "", "x")]
    [InlineData("tool_", "tool", "")]
    [InlineData("plain", "", "")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void GetPrefixAndContent_SplitAtFirstUnderscore(string? text, string prefix, string content)
    {
        // Without an underscore both halves are empty: "plain" does not become its own prefix.
        Assert.Equal(prefix, text.GetPrefix());
        Assert.Equal(content, text.GetContent());
    }

    [Theory]
    [InlineData("water", Kind.Water, true)]
    [InlineData("FIRE", Kind.Fire, true)]
    [InlineData("None", Kind.None, false)]
    [InlineData("lava", Kind.None, false)]
    [InlineData("7", Kind.None, false)]
    [InlineData("", Kind.None, false)]
    [InlineData(null, Kind.None, false)]
    public void ToEnum_ParsesNamesIgnoringCase_ElseNone(string? text, Kind expected, bool isEnum)
    {
        Assert.Equal(expected, text.ToEnum<Kind>());
        // "None" and "lava" both give Kind.None, and IsEnum is false for both, so it cannot tell
        // the two apart.
        Assert.Equal(isEnum, text.IsEnum<Kind>());
    }

    [Fact]
    public void ToEnum_TypeWithoutNone_FallsBackToDefault()
    {
        Assert.Equal(default, "missing".ToEnum<NoNone>());
        Assert.True("second".IsEnum<NoNone>());
        Assert.False("missing".IsEnum<NoNone>());
    }

    /// <summary>
    /// The valid indexes of "abc" are 0 to 2, so 3 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, 'X', "aXc")]
    [InlineData("abc", 3, 'X', "abc")]
    [InlineData("abc", -1, 'X', "abc")]
    public void StringReplaceAt_IndexOutsideText_LeavesItUnchanged(string text, int index, char c, string expected) =>
        Assert.Equal(expected, StringExtensions.StringReplaceAt(text, index, c));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(31, 31)]
    [InlineData(33, 1)]
    [InlineData(-1, 31)]
    public void Flags_IndexTakenModulo32(int index, int bit)
    {
        // 33 leaves 1 after taking away 32, giving the mask 2; -1 wraps round to the top bit, 31.
        int raised = BitFlags.RaiseFlag(0, index);
        Assert.Equal(1 << bit, raised);
        Assert.True(BitFlags.CheckFlag(raised, bit));
        Assert.Equal(0, BitFlags.DownFlag(raised, index));
    }

    [Fact]
    public void FlagsLong_HighBitsAndWrap()
    {
        long raised = BitFlags.RaiseFlagLong(0, 63);
        // Bit 63 is the sign bit of a long, so raising it alone gives the smallest value.
        Assert.Equal(long.MinValue, raised);
        // 127 is 63 + 64, so the long versions wrap at 64.
        Assert.True(BitFlags.CheckFlagLong(raised, 127));
        Assert.Equal(0, BitFlags.DownFlagLong(raised, 63));
        Assert.True(BitFlags.CheckFlagLong(BitFlags.RaiseFlagLong(0, 40), 40));
        // A shift done in 32 bits would put flag 40 on bit 8; this catches it.
        Assert.False(BitFlags.CheckFlagLong(BitFlags.RaiseFlagLong(0, 40), 8));
    }

    /// <summary>
    /// Unlike a flag index, a layer does not wrap: 32 is refused even with all bits of the mask
    /// set.
    /// </summary>
    [Theory]
    [InlineData(0, 0b1, true)]
    [InlineData(5, 0b100000, true)]
    [InlineData(5, 0b010000, false)]
    [InlineData(32, -1, false)]
    public void HasLayer_MaskBit(int layer, int mask, bool expected) => Assert.Equal(expected, Layer.HasLayer(mask, layer));
}
