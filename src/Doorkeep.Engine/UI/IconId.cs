namespace Doorkeep.Engine.UI;

/// <summary>The built-in vector icons of the interface, drawn in code with ink outlines (see <see cref="Drawing.IconDesign.For"/>);
/// other icons are designed with <see cref="Drawing.IconDesignBuilder"/>.</summary>
public enum IconId
{
    Coin,
    Lock,
    Play,
    Video,
    Star,
    Check,
    Cross,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Gift,
    Gear,
    Hand,
    Plus,
    Heart,
}
