namespace Doorkeep.Bench.Play;

/// <summary>
/// Which button a rule means: its object name, and when that name is common (a "First" or a "Root"), the name of
/// an object it must lie within.
/// </summary>
public readonly record struct ButtonRule(string Name, string? Within = null)
{
    public static implicit operator ButtonRule(string name) => new(name);

    public override string ToString() => Within is null ? Name : $"{Within}/…/{Name}";
}
