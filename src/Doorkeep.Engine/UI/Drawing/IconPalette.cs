using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>The colours the built-in icons are drawn in: bright fills that read on dark purple panels, and the ink
/// of their outlines. Icons the game designs with <see cref="IconDesignBuilder"/> use them too, so that every icon
/// looks of one set.</summary>
public static class IconPalette
{
    public static readonly Color Ink = Color.FromHex("#1E0F40");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#F29A1D");
    public static readonly Color GoldLight = Color.FromHex("#FFE58A");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cloud = Color.FromHex("#EDEBFA");
    public static readonly Color Steel = Color.FromHex("#B9B4D6");
    public static readonly Color SteelDark = Color.FromHex("#7D76A8");
    public static readonly Color Red = Color.FromHex("#FF4E5B");
    public static readonly Color RedDark = Color.FromHex("#D7193F");
    public static readonly Color Pink = Color.FromHex("#FF4FB4");
    public static readonly Color PinkLight = Color.FromHex("#FF9AD5");
    public static readonly Color Green = Color.FromHex("#3EDC5F");
    public static readonly Color GreenDark = Color.FromHex("#1FA444");
    public static readonly Color Blue = Color.FromHex("#3A86FF");
    public static readonly Color BlueLight = Color.FromHex("#8FD3FF");
    public static readonly Color Cyan = Color.FromHex("#3FF0FF");
    public static readonly Color Yellow = Color.FromHex("#FFD84F");
    public static readonly Color Orange = Color.FromHex("#FF9F43");
    public static readonly Color Purple = Color.FromHex("#8C6BFF");
    public static readonly Color PurpleDark = Color.FromHex("#5A3FB8");
    public static readonly Color Teal = Color.FromHex("#1FCFB4");
    public static readonly Color Brown = Color.FromHex("#A8683C");
    public static readonly Color Wood = Color.FromHex("#C98A5A");
    public static readonly Color Straw = Color.FromHex("#F7C66A");
    public static readonly Color Night = Color.FromHex("#3B2F63");
    public static readonly Color Hole = Color.FromHex("#2B1C5E");
}
