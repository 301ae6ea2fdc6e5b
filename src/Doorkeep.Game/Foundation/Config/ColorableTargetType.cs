namespace Doorkeep.Game.Foundation.Config;

/// <summary>The parts of a customer that a colour mission looks at.</summary>
public enum ColorableTargetType
{
    Hair = 0,
    Lips = 1,
    Skin = 2,
    Clothing = 3,
}
