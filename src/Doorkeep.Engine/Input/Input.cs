/*
 * Forwards each query to the current engine context's InputState, whose BeginFrame compares the
 * newly polled buttons and keys with the previous frame's.
 */
using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Input;

/// <summary>The running host's pointer and keys (see <see cref="InputState"/>): pixels, origin bottom-left, y up.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every call, so the answers follow whichever context is current.
    /// </summary>
    static InputState S => EngineContext.Current.Input;

    public static bool GetMouseButtonDown(int button) => S.GetButtonDown(button);
    public static bool GetMouseButton(int button) => S.GetButton(button);
    public static bool GetMouseButtonUp(int button) => S.GetButtonUp(button);
    public static Vector2 MousePosition => S.PointerPosition;
    /// <summary>
    /// Zero on the first frame, which has no earlier position to subtract.
    /// </summary>
    public static Vector2 MouseDelta => S.PointerDelta;
    public static float ScrollDelta => S.ScrollDelta;
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    /// <summary>
    /// A minimised window reporting 0x0 leaves the last real size here.
    /// </summary>
    public static int ScreenWidth => S.ScreenWidth;
    public static int ScreenHeight => S.ScreenHeight;
}
