using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Templates;

/// <summary>
/// A named builder of an object tree with its components and their set-up values (what an editor would have
/// stored). Instantiating runs the builder; Awake and OnEnable run once the whole tree is built.
/// </summary>
public sealed class Template
{
    readonly Func<Transform?, GameObject> _build;

    /// <param name="name">The template's name (pools and look-ups use it).</param>
    /// <param name="build">Creates the tree under the given parent (null: a root) and returns its root.</param>
    public Template(string name, Func<Transform?, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal GameObject Build(Transform? parent) => _build(parent);

    public override string ToString() => $"Template {Name}";
}
