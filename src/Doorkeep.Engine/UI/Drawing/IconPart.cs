using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>One convex piece of an icon design (unit square, y up).</summary>
internal readonly record struct IconPart(
    IconPartKind Kind, Vector2 A, Vector2 B, float Radius, float Rotation, Color Fill, bool Outline, int Layer,
    int FirstPoint = 0, int PointCount = 0);
