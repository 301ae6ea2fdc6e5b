using System.Globalization;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Counts, per tool id, what the auto-player's gestures did: a use runs from a press on the scene to its release,
/// and the sounds asked for from the press until the next press or <see cref="SoundTailFrames"/> frames after the
/// release (a slap's sound may come a frame late, a reaction a little later). Points are booked per frame on the
/// tool that was active, on or away from the customer as the caller saw it in that frame.
/// </summary>
public sealed class ToolUseTally
{
    /// <summary>Frames after a release in which the sounds asked for still belong to that use.</summary>
    public const int SoundTailFrames = 30;

    readonly Dictionary<string, ToolUseStats> _tools = new(StringComparer.Ordinal);
    ToolUseStats? _open;
    long _soundsAtPress;
    bool _held;
    bool _pressedOn;
    int _framesSinceRelease;
    int _framesSincePress;

    /// <summary>Every tool used or scoring so far.</summary>
    public IReadOnlyCollection<ToolUseStats> Tools => _tools.Values;

    /// <summary>The tool's figures; null when it was never used and never scored.</summary>
    public ToolUseStats? Get(string id) => _tools.GetValueOrDefault(id);

    /// <summary>A press on the scene with tool <paramref name="id"/>; <paramref name="sounds"/> is the audio layer's count now.</summary>
    public void Press(string id, bool placeholder, bool away, long sounds)
    {
        CloseUse(sounds);
        var tool = GetOrAdd(id, placeholder);
        tool.Uses++;
        if (away) tool.AwayUses++;
        _open = tool;
        _soundsAtPress = sounds;
        _held = true;
        _pressedOn = !away;
        _framesSinceRelease = 0;
        _framesSincePress = 0;
    }

    /// <summary>True when the open use's press was on the customer at most <paramref name="frames"/> frames ago.</summary>
    public bool PressedOnCustomerWithin(int frames) => _open is not null && _pressedOn && _framesSincePress <= frames;

    /// <summary>The finger of the open use lifted.</summary>
    public void Release()
    {
        _held = false;
        _framesSinceRelease = 0;
    }

    /// <summary>
    /// Once after every frame: the points the meter gained in it (booked on <paramref name="activeId"/>) and the
    /// audio layer's count, which closes a use once its tail is over.
    /// </summary>
    public void AfterFrame(string? activeId, bool activePlaceholder, double points, bool onCustomer, long sounds)
    {
        if (points > 0 && activeId is not null)
        {
            var tool = GetOrAdd(activeId, activePlaceholder);
            if (onCustomer) tool.PointsOnCustomer += points;
            else tool.PointsAway += points;
        }
        _framesSincePress++;
        if (_open is not null && !_held && ++_framesSinceRelease > SoundTailFrames) CloseUse(sounds);
    }

    /// <summary>Ends the open use now (a press elsewhere, the end of the run), booking its sounds.</summary>
    public void CloseUse(long sounds)
    {
        if (_open is null) return;
        _open.Sounds += Math.Max(0, sounds - _soundsAtPress);
        _open = null;
        _held = false;
    }

    /// <summary>One line per tool, sorted by id, in the summary's form.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var tool in _tools.Values.OrderBy(t => t.Id, StringComparer.Ordinal)) yield return Line(tool);
    }

    /// <summary><c>  tool hand: 12 uses, 48.0 points on the customer, 0.0 points away, 12 sounds</c>, and ", placeholder" for a stand-in.</summary>
    public static string Line(ToolUseStats tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        return string.Create(CultureInfo.InvariantCulture,
            $"  tool {tool.Id}: {tool.Uses} uses, {tool.PointsOnCustomer:F1} points on the customer, {tool.PointsAway:F1} points away, {tool.Sounds} sounds{(tool.Placeholder ? ", placeholder" : "")}");
    }

    /// <summary>
    /// What the play must never show: a tool scoring with the pointer away from the customer, and a bare hand
    /// (<paramref name="handId"/>) that earns nothing.
    /// </summary>
    public void Check(string handId, List<string> failures)
    {
        ArgumentNullException.ThrowIfNull(failures);
        foreach (var tool in _tools.Values.OrderBy(t => t.Id, StringComparer.Ordinal))
        {
            if (tool.PointsAway > 0)
                failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"tool {tool.Id} scored {tool.PointsAway:F1} points with the pointer away from the customer"));
        }
        var hand = Get(handId);
        if (hand is null || hand.PointsOnCustomer <= 0)
            failures.Add($"the bare hand ({handId}) scored 0 points on the customer in {hand?.Uses ?? 0} uses");
    }

    /// <summary>True for a failure <see cref="Check"/> reports (a tool scoring away, an idle bare hand).</summary>
    public static bool IsPlayFailure(string failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        return failure.StartsWith("tool ", StringComparison.Ordinal) || failure.StartsWith("the bare hand ", StringComparison.Ordinal);
    }

    ToolUseStats GetOrAdd(string id, bool placeholder)
    {
        if (!_tools.TryGetValue(id, out var tool)) _tools[id] = tool = new ToolUseStats(id, placeholder);
        return tool;
    }
}
