using Doorkeep.Engine.Input;
using Raylib_cs;

namespace Doorkeep.Engine.Hosting;

/// <summary>The window's mouse and keyboard. Raylib counts y down from the top; the engine's y points up.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public void Poll(InputState state)
    {
        int h = Raylib.GetScreenHeight();
        var p = Raylib.GetMousePosition();
        state.RawPosition = new System.Numerics.Vector2(p.X, h - p.Y);
        state.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.RawScroll = Raylib.GetMouseWheelMove();
        foreach (var k in AllKeys)
            if (k != Key.None) state.SetKey(k, Raylib.IsKeyDown((KeyboardKey)(int)k));
    }
}
