using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// The drawn icon of a tool, found by the last part of the tool's icon path in tools.json ("icon/tool/spray").
/// A path with no drawn icon shows a star, reported once per path.
/// </summary>
internal static class ToolIcons
{
    static readonly Dictionary<string, ToolIcon> ByName = new(StringComparer.Ordinal)
    {
        ["hand"] = ToolIcon.Glove,
        ["spray"] = ToolIcon.SprayCan,
        ["lipstick"] = ToolIcon.Lipstick,
        ["watergun"] = ToolIcon.WaterDrop,
        ["laser"] = ToolIcon.Laser,
        ["stamp"] = ToolIcon.Stamp,
        ["hair"] = ToolIcon.Scissors,
        ["flamer"] = ToolIcon.Flame,
        ["sabre"] = ToolIcon.Sabre,
        ["zapper"] = ToolIcon.Lightning,
        ["pistol"] = ToolIcon.Pistol,
        ["gatling"] = ToolIcon.Gatling,
        ["rocket"] = ToolIcon.Rocket,
        ["scanner"] = ToolIcon.Magnifier,
        ["bomb"] = ToolIcon.Bomb,
        ["throwables"] = ToolIcon.Ball,
        ["blades"] = ToolIcon.Knife,
        ["broom"] = ToolIcon.Broom,
        ["wings"] = ToolIcon.Wings,
        ["jetpack"] = ToolIcon.Jetpack,
        ["tnt"] = ToolIcon.Bomb,
        ["chilli"] = ToolIcon.Chilli,
        ["dressup"] = ToolIcon.Shirt,
        ["vacuum"] = ToolIcon.Vacuum,
        ["beehive"] = ToolIcon.Bee,
        ["emojibow"] = ToolIcon.Bow,
    };

    // Reels look icons up for every card that rolls in: each path is resolved once.
    static readonly Dictionary<string, IconDesign> ByPath = new(StringComparer.Ordinal);

    public static IconDesign For(InteractMechanicConfig tool)
    {
        string path = tool.Icon;
        lock (ByPath)
        {
            if (ByPath.TryGetValue(path, out var known)) return known;
            int slash = path.LastIndexOf('/');
            string name = slash >= 0 ? path[(slash + 1)..] : path;
            IconDesign icon;
            if (ByName.TryGetValue(name, out var drawn)) icon = ToolIconDesigns.For(drawn);
            else
            {
                icon = IconDesign.For(IconId.Star);
                Log.Warning($"rewards: tool \"{tool.Id}\" has no drawn icon for \"{path}\"; showing a star");
            }
            ByPath[path] = icon;
            return icon;
        }
    }
}
