using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// The single pointer as the tools read it: mouse button 0 stands for the touch; screen pixels with the origin at
/// the bottom-left and y up, so an offset that raises the pointer adds to y.
/// </summary>
internal static class ToolPointer
{
    public const int Button = 0;

    public static bool Pressed => Engine.Input.Input.GetMouseButtonDown(Button);
    public static bool Held => Engine.Input.Input.GetMouseButton(Button);
    public static bool Released => Engine.Input.Input.GetMouseButtonUp(Button);
    public static Vector2 Position => Engine.Input.Input.MousePosition;

    /// <summary>Screen size in pixels; the camera's fallback size when the host reports none.</summary>
    public static Vector2 ScreenSize
    {
        get
        {
            int w = Engine.Input.Input.ScreenWidth, h = Engine.Input.Input.ScreenHeight;
            return new Vector2(w > 0 ? w : Camera.FallbackWidth, h > 0 ? h : Camera.FallbackHeight);
        }
    }

    /// <summary>The pointer moved by fractions of the screen (x of its width, y of its height; y up).</summary>
    public static Vector2 Shifted(float xFraction, float yFraction)
    {
        var size = ScreenSize;
        return Position + new Vector2(xFraction * size.X, yFraction * size.Y);
    }

    /// <summary>
    /// True while the pointer is over an interface element that takes the pointer. A scene without any
    /// interface answers false without building the interface system.
    /// </summary>
    public static bool IsOverUI() =>
        EngineContext.Current.TryGetSystem<UISystem>(out var ui) && ui.EventSystem.IsPointerOverUI();

    /// <summary>The world point under <paramref name="screen"/> at <paramref name="depth"/> metres in front of the camera.</summary>
    public static Vector3 WorldAtDepth(Camera camera, Vector2 screen, float depth) =>
        camera.ScreenToWorldPoint(new Vector3(screen, depth));

    /// <summary>How far in front of the camera <paramref name="world"/> lies, along its view direction.</summary>
    public static float DepthOf(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world).Z;
}
