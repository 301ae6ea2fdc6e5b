using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Bees;
using Doorkeep.Game.Tools.Bow;
using Doorkeep.Game.Tools.Clothes;
using Doorkeep.Game.Tools.Eating;
using Doorkeep.Game.Tools.Fire;
using Doorkeep.Game.Tools.Guns;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Paint;
using Doorkeep.Game.Tools.Scanner;
using Doorkeep.Game.Tools.Throw;
using Doorkeep.Game.Tools.Wearables;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// The tool templates of the running host by controller template name (the <c>controller</c> field of a tool's
/// configuration). A tool whose family has no template yet gets <see cref="PlaceholderToolTemplate"/>, so every
/// configured tool can be picked and scores.
/// </summary>
public sealed class ToolTemplateRegistry
{
    readonly Dictionary<string, Func<InteractMechanicConfig, Template>> _builders = new(StringComparer.Ordinal);

    public ToolTemplateRegistry()
    {
        Register(HandToolTemplate.ControllerName, HandToolTemplate.Create);
        GunToolTemplates.RegisterAll(this);
        Register(ScannerToolTemplate.ControllerName, ScannerToolTemplate.Create);
        PaintToolTemplates.Register(this);
        FireToolTemplates.Register(this);
        Register(BombThrowToolTemplate.ControllerName, BombThrowToolTemplate.Create);
        Register(ThrowItemsToolTemplate.ControllerName, ThrowItemsToolTemplate.Create);
        Register(BladesToolTemplate.ControllerName, BladesToolTemplate.Create);
        Register(BombHoldToolTemplate.ControllerName, BombHoldToolTemplate.Create);
        Register(ChilliToolTemplate.ControllerName, ChilliToolTemplate.Create);
        Register(BeeHiveToolTemplate.ControllerName, BeeHiveToolTemplate.Create);
        Register(EmojiBowToolTemplate.ControllerName, EmojiBowToolTemplate.Create);
        Register(VacuumToolTemplate.ControllerName, VacuumToolTemplate.Create);
        WearableToolTemplates.Register(this);
        Register(ClothesAttachToolTemplate.ControllerName, ClothesAttachToolTemplate.Create);
    }

    /// <summary>Adds or replaces the template built for tools whose controller is <paramref name="controllerName"/>.</summary>
    public void Register(string controllerName, Func<InteractMechanicConfig, Template> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(controllerName);
        _builders[controllerName] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>True when a real template (not the placeholder) serves <paramref name="controllerName"/>.</summary>
    public bool Has(string controllerName) => _builders.ContainsKey(controllerName);

    /// <summary>The template to spawn for <paramref name="config"/>.</summary>
    public Template For(InteractMechanicConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return _builders.TryGetValue(config.Controller, out var build) ? build(config) : PlaceholderToolTemplate.Create(config);
    }
}
