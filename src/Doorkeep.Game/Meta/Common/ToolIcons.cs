using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// The drawn icon of a tool, found by the last part of the tool's icon path in tools.json ("icon/tool/spray").
/// A path with no drawn icon shows a star, reported once per path.
/// </summary>
internal static class ToolIcons
{
    static readonly Dictionary<string, IconId> ByName = new(StringComparer.Ordinal)
    {
        ["hand"] = IconId.Glove,
        ["spray"] = IconId.SprayCan,
        ["lipstick"] = IconId.Lipstick,
        ["watergun"] = IconId.WaterDrop,
        ["laser"] = IconId.Laser,
        ["stamp"] = IconId.Stamp,
        ["hair"] = IconId.Scissors,
        ["flamer"] = IconId.Flame,
        ["sabre"] = IconId.Sabre,
        ["zapper"] = IconId.Lightning,
        ["pistol"] = IconId.Pistol,
        ["gatling"] = IconId.Gatling,
        ["rocket"] = IconId.Rocket,
        ["scanner"] = IconId.Magnifier,
        ["bomb"] = IconId.Bomb,
        ["throwables"] = IconId.Ball,
        ["blades"] = IconId.Knife,
        ["broom"] = IconId.Broom,
        ["wings"] = IconId.Wings,
        ["jetpack"] = IconId.Jetpack,
        ["tnt"] = IconId.Bomb,
        ["chilli"] = IconId.Chilli,
        ["dressup"] = IconId.Shirt,
        ["vacuum"] = IconId.Vacuum,
        ["beehive"] = IconId.Bee,
        ["emojibow"] = IconId.Bow,
    };

    // Reels look icons up for every card that rolls in: each path is resolved once.
    static readonly Dictionary<string, IconId> ByPath = new(StringComparer.Ordinal);

    public static IconId For(InteractMechanicConfig tool)
    {
        string path = tool.Icon;
        lock (ByPath)
        {
            if (ByPath.TryGetValue(path, out var known)) return known;
            int slash = path.LastIndexOf('/');
            string name = slash >= 0 ? path[(slash + 1)..] : path;
            if (!ByName.TryGetValue(name, out var icon))
            {
                icon = IconId.Star;
                Log.Warning($"rewards: tool \"{tool.Id}\" has no drawn icon for \"{path}\"; showing a star");
            }
            ByPath[path] = icon;
            return icon;
        }
    }
}
