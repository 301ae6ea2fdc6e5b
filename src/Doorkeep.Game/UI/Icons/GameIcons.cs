using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Game.UI.Icons;

/// <summary>Icons by the names content files give after "icon:": the engine's built-in interface icons, then the tools' own.</summary>
public static class GameIcons
{
    public static bool TryFind(string name, [NotNullWhen(true)] out IconDesign? design)
    {
        if (Enum.TryParse<IconId>(name, out var builtIn) && Enum.IsDefined(builtIn))
        {
            design = IconDesign.For(builtIn);
            return true;
        }
        if (Enum.TryParse<ToolIcon>(name, out var tool) && Enum.IsDefined(tool))
        {
            design = ToolIconDesigns.For(tool);
            return true;
        }
        design = null;
        return false;
    }
}
