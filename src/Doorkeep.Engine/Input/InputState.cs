using System.Numerics;

namespace Doorkeep.Engine.Input;

/// <summary>
/// This frame's pointer and keys for one host. Mouse button 0 stands for the primary touch. Screen positions are
/// pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    readonly bool[] _buttons = new bool[ButtonCount];
    readonly bool[] _previousButtons = new bool[ButtonCount];
    readonly HashSet<Key> _keys = new();
    readonly HashSet<Key> _previousKeys = new();
    Vector2 _previousPosition;
    bool _hasPrevious;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Raw values a source writes during <see cref="IInputSource.Poll"/>.</summary>
    public Vector2 RawPosition { get; set; }
    public float RawScroll { get; set; }

    public void SetButton(int button, bool down)
    {
        if ((uint)button < ButtonCount) _buttons[button] = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (down) _keys.Add(key); else _keys.Remove(key);
    }

    public bool GetButton(int button) => (uint)button < ButtonCount && _buttons[button];
    public bool GetButtonDown(int button) => (uint)button < ButtonCount && _buttons[button] && !_previousButtons[button];
    public bool GetButtonUp(int button) => (uint)button < ButtonCount && !_buttons[button] && _previousButtons[button];

    public bool GetKey(Key key) => _keys.Contains(key);
    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_previousKeys.Contains(key);
    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _previousKeys.Contains(key);

    /// <summary>Starts a frame: remembers last frame's state, then lets the source write the new one.</summary>
    internal void BeginFrame(IInputSource? source)
    {
        Array.Copy(_buttons, _previousButtons, ButtonCount);
        _previousKeys.Clear();
        _previousKeys.UnionWith(_keys);
        RawScroll = 0;
        source?.Poll(this);
        PointerPosition = RawPosition;
        PointerDelta = _hasPrevious ? RawPosition - _previousPosition : Vector2.Zero;
        _previousPosition = RawPosition;
        _hasPrevious = true;
        ScrollDelta = RawScroll;
    }
}
