namespace Doorkeep.Engine.UI.Text;

/// <summary>The weights of the UI font that <see cref="FontLibrary"/> loads.</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
}
