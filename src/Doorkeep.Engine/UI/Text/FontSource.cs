namespace Doorkeep.Engine.UI.Text;

/// <summary>Where a <see cref="FontAsset"/> came from, best first.</summary>
public enum FontSource
{
    /// <summary>The Inter face embedded in the engine.</summary>
    Embedded,

    /// <summary>A system font found through fontconfig, because the embedded face could not be read.</summary>
    System,

    /// <summary>Raylib's small built-in bitmap font, laid out monospaced, when no TrueType file could be read.</summary>
    Builtin,
}
