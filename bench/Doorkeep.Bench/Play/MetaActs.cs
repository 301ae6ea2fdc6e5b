namespace Doorkeep.Bench.Play;

/// <summary>What the auto-player did in the locker and the shop, in order, and the summary line of each act.</summary>
public sealed class MetaActs
{
    readonly List<string> _lines = new();
    readonly List<(string Tool, int Price)> _bought = new();
    readonly List<(string Tool, int Ads)> _unlocked = new();
    readonly List<int> _claims = new();

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<(string Tool, int Price)> Bought => _bought;
    public IReadOnlyList<(string Tool, int Ads)> Unlocked => _unlocked;
    public IReadOnlyList<int> Claims => _claims;

    public void Buy(string tool, int price)
    {
        _bought.Add((tool, price));
        _lines.Add(FormattableString.Invariant($"  locker: bought {tool} for {price}"));
    }

    public void Unlock(string tool, int ads)
    {
        _unlocked.Add((tool, ads));
        _lines.Add(FormattableString.Invariant($"  locker: unlocked {tool} after {ads} ads"));
    }

    public void Claim(int value)
    {
        _claims.Add(value);
        _lines.Add(FormattableString.Invariant($"  shop: claimed {value}"));
    }

    /// <summary>Every tool the player got in the locker, bought or unlocked.</summary>
    public IEnumerable<string> ToolsGot()
    {
        foreach (var (tool, _) in _bought) yield return tool;
        foreach (var (tool, _) in _unlocked) yield return tool;
    }
}
