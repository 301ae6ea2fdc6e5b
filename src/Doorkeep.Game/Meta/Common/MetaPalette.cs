/*
 * Holds the fixed colours the popup builders share, so that panels, buttons and labels match from
 * one popup to the next.
 */
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Meta.Common;

/// <summary>The colours of the reward popups: the game's bright casual interface on a night-purple base.</summary>
internal static class MetaPalette
{
    public static readonly Color Panel = Color.FromHex("#2B1C5E");
    public static readonly Color PanelLight = Color.FromHex("#3D2A7A");
    public static readonly Color PanelDeep = Color.FromHex("#1A1040");
    /// <summary>
    /// MetaUi draws panel borders and label outlines in this colour and blends a button's lip 35%
    /// towards it, so changing it alters them together.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1E0F40");
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color Green = Color.FromHex("#3EDC5F");
    public static readonly Color Pink = Color.FromHex("#FF4FB4");
    public static readonly Color Cyan = Color.FromHex("#3FF0FF");
    public static readonly Color Gold = Color.FromHex("#FFD84D");
    public static readonly Color Card = Color.FromHex("#FFF6E5");
    public static readonly Color CardTool = Color.FromHex("#8C6BFF");
    public static readonly Color CardMoney = Color.FromHex("#FF9F43");
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = Color.FromHex("#B9A8F0");
    /// <summary>
    /// Given as fractions from 0 to 1; the 0.78 alpha leaves what lies behind faintly visible.
    /// </summary>
    public static readonly Color Shade = new(0.04f, 0.02f, 0.12f, 0.78f);
}
