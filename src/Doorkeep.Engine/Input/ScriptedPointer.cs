using System.Numerics;

namespace Doorkeep.Engine.Input;

/// <summary>
/// Input for headless runs: a pointer (and keys) that a test or the auto-player moves. A press made now is seen as
/// "down this frame" on the next frame, and a release as "up" on the frame after, like a real touch.
/// </summary>
public sealed class ScriptedPointer : IInputSource
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    readonly HashSet<Key> _keys = new();
    readonly HashSet<Key> _tappedKeys = new();
    Vector2 _position;
    bool _down;
    float _scroll;

    public Vector2 Position => _position;
    public bool IsDown => _down;

    public void PressAt(float x, float y)
    {
        _position = new Vector2(x, y);
        _down = true;
    }

    public void PressAt(Vector2 p) => PressAt(p.X, p.Y);

    public void MoveTo(float x, float y) => _position = new Vector2(x, y);

    public void MoveTo(Vector2 p) => MoveTo(p.X, p.Y);

    public void Release() => _down = false;

    public void Scroll(float amount) => _scroll += amount;

    public void SetKey(Key key, bool down)
    {
        if (down) _keys.Add(key); else _keys.Remove(key);
    }

    /// <summary>Holds a key for exactly one frame.</summary>
    public void TapKey(Key key) => _tappedKeys.Add(key);

    void IInputSource.Poll(InputState state)
    {
        state.RawPosition = _position;
        state.SetButton(0, _down);
        state.RawScroll = _scroll;
        _scroll = 0;
        foreach (Key k in AllKeys)
            if (k != Key.None) state.SetKey(k, _keys.Contains(k) || _tappedKeys.Contains(k));
        _tappedKeys.Clear();
    }
}
