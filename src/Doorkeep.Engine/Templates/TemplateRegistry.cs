namespace Doorkeep.Engine.Templates;

/// <summary>Templates by name for one host, so that data files can name what to spawn.</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _byName[template.Name] = template;
    }

    public bool TryGet(string name, out Template template) => _byName.TryGetValue(name, out template!);

    public Template Get(string name) =>
        _byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"no template named '{name}'");
}
