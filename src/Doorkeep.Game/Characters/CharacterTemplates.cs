using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters;

/// <summary>
/// Everything the customer side brings to a host, from content/: the customer template (dressed from
/// customer-looks.json, animated from animations/), one area template per layout of area-layouts.json (by the names
/// areas.json uses) and the dirt and fly spots. Call once per host; broken files are logged and replaced by plain
/// built-in ones.
/// </summary>
public static class CharacterTemplates
{
    public sealed record Registered(Template Customer, IReadOnlyDictionary<string, Template> Areas, AreaLayoutFile Layouts);

    public static Registered Register(string contentDirectory)
    {
        var animations = CustomerTemplate.LoadAnimations(contentDirectory);
        foreach (var problem in animations.Problems) Log.Error($"Content: {problem}");
        var customer = CustomerTemplate.Register(CustomerLookTable.Load(contentDirectory), animations);
        var layouts = AreaLayoutFile.Load(contentDirectory);
        var areas = AreaTemplates.Register(layouts);
        SpotTemplates.Register();
        return new Registered(customer, areas, layouts);
    }
}
