using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Utilities;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Utilities;

[Collection(NamesCollection.Name)]
public sealed class NamesTests : IDisposable
{
    const string FiveNames = """{"names": ["Ada", "Bo", "Cy", "Di", "Ed"]}""";

    public NamesTests() => Use(FiveNames);

    public void Dispose()
    {
        Utils.NamesListSource = null;
        Utils.ResetNamesList();
    }

    [Fact]
    public void GetNameByRank_PastTheEnd_WrapsAround()
    {
        Assert.Equal("Cy", Utils.GetNameByRank(2));
        Assert.Equal(Utils.GetNameByRank(2), Utils.GetNameByRank(5 + 2));
        Assert.Equal("Ed", Utils.GetNameByRank(-1));
    }

    [Fact]
    public void GetRandomNames_AllOfThem_GivesEachNameOnce()
    {
        var names = Utils.GetRandomNames(5, new Random(1));
        Assert.Equal(["Ada", "Bo", "Cy", "Di", "Ed"], names.Order());
    }

    [Fact]
    public void GetRandomNames_MoreThanTheList_Throws()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Utils.GetRandomNames(6));
        Assert.Equal("Asking for more random names than there actually are!", e.Message);
    }

    [Fact]
    public void NamesList_ReadOnceOnFirstUse()
    {
        int reads = 0;
        Utils.NamesListSource = () => { reads++; return FiveNames; };
        Utils.ResetNamesList();
        Assert.Equal(0, reads);
        Utils.GetRandomName();
        Utils.GetNameByRank(1);
        Assert.Equal(1, reads);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"other": []}""")]
    [InlineData("""["Ada"]""")]
    public void NamesList_BadText_LogsAndGivesEmptyNames(string text)
    {
        using var log = new LogCapture();
        Use(text);
        Assert.Equal("", Utils.GetRandomName());
        Assert.Equal("", Utils.GetNameByRank(3));
        Assert.Empty(Utils.GetRandomNames(0));
        Assert.True(log.Has(LogLevel.Warning, "names list:"));
    }

    [Fact]
    public void NamesList_NonTextEntry_IsSkipped()
    {
        Use("""{"names": ["Ada", 3, "Bo"]}""");
        Assert.Equal("Bo", Utils.GetNameByRank(1));
    }

    static void Use(string text)
    {
        Utils.NamesListSource = () => text;
        Utils.ResetNamesList();
    }
}
