namespace Doorkeep.Game.UI.Icons;

/// <summary>The tools' drawn icons (see <see cref="ToolIconDesigns"/>); the names are those content files use after "icon:".</summary>
public enum ToolIcon
{
    Glove,
    SprayCan,
    Lipstick,
    WaterDrop,
    Laser,
    Stamp,
    Scissors,
    Flame,
    Sabre,
    Lightning,
    Pistol,
    Gatling,
    Rocket,
    Magnifier,
    Bomb,
    Ball,
    Knife,
    Broom,
    Wings,
    Jetpack,
    Chilli,
    Shirt,
    Vacuum,
    Bee,
    Bow,
}
