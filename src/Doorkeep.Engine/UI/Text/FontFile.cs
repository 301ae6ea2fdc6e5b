namespace Doorkeep.Engine.UI.Text;

/// <summary>The bytes of one font file, its display name and its type for Raylib (".ttf" or ".otf").</summary>
internal readonly record struct FontFile(byte[] Data, string Name, string FileType);
