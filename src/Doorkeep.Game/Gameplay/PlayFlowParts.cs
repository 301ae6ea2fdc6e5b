using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Modes;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The gameplay scene's parts the play flow works with, given once when the scene is built.
/// <paramref name="FirstSelectedTool"/>: picking it on customer 2 or 3 counts as picking the "old" tool for the
/// first-session funnel. <paramref name="Stamp"/>: null leaves decided customers unstamped.
/// </summary>
public sealed record PlayFlowParts(
    MapManager Map,
    GameplayModeManager Modes,
    CharacterInteractManager Tools,
    CustomerManager Customers,
    EntryStamp? Stamp,
    InteractMechanicConfig? FirstSelectedTool);
