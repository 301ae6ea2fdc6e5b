using System.Numerics;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Bench.Play;

/// <summary>A button a finger can press now: its object name and the screen point (pixels, y up) where the hit test lands on it.</summary>
public readonly record struct PressTarget(string Name, Vector2 Point, Button Button);
