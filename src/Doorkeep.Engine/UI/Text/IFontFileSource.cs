namespace Doorkeep.Engine.UI.Text;

/// <summary>A place font files come from; <see cref="FontLibrary"/> asks its sources in order.</summary>
internal interface IFontFileSource
{
    /// <summary>The kind of font a successful read gives.</summary>
    FontSource Kind { get; }

    /// <summary>Names the source in log lines ("the embedded Inter font").</summary>
    string Description { get; }

    /// <summary>Reads the file for a weight; false with a reason when there is none or it cannot be read.</summary>
    bool TryRead(FontWeight weight, out FontFile file, out string error);
}
