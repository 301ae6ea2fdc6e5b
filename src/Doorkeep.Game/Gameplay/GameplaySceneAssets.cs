using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Scanner;
using Doorkeep.Game.Content;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Stamp;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// What every gameplay scene of a run is built from, read and registered once per running host: the area layouts
/// with their templates and the cameras' poses, the customer template with its look table, and the emojis.
/// </summary>
public sealed class GameplaySceneAssets
{
    public AreaLayoutFile Layouts { get; private set; } = null!;
    public CustomerLookTable Looks { get; private set; } = null!;

    /// <summary>The running host's assets, loaded from the content folder on first use.</summary>
    public static GameplaySceneAssets Current
    {
        get
        {
            var context = EngineContext.Current;
            if (context.TryGetSystem<GameplaySceneAssets>(out var assets)) return assets;
            assets = new GameplaySceneAssets();
            // A missing folder falls through to the loaders, which report it and use their built-in stand-ins.
            string directory = context.TryGetSystem<ContentFolder>(out var booted) ? booted.Path
                : DoorkeepGame.FindContentDirectory() ?? DoorkeepGame.ContentFolderName;
            assets.Layouts = AreaLayoutFile.Load(directory);
            assets.Looks = CustomerLookTable.Load(directory);
            AreaTemplates.Register(assets.Layouts);
            CustomerTemplate.Register(assets.Looks, CustomerTemplate.LoadAnimations(directory));
            SpotTemplates.Register();
            EmojiTemplates.Register();
            HiddenItemTemplates.Register();
            ChallengeTemplates.Register();
            return context.AddSystem(assets);
        }
    }

    /// <summary>The layout named <paramref name="areaPrefab"/>, else the first one.</summary>
    public AreaLayout? LayoutFor(string? areaPrefab)
    {
        foreach (var layout in Layouts.Layouts)
            if (layout.Id == areaPrefab) return layout;
        return Layouts.Layouts.Count > 0 ? Layouts.Layouts[0] : null;
    }
}
