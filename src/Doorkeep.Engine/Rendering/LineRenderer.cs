using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A flat strip through a list of points, always turned to face the camera (ropes, beams, aim lines). Points are
/// in world space, or in this object's local space when <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : Behaviour, IEffectRenderer
{
    readonly List<Vector3> _points = new();
    Vector3[] _world = new Vector3[8];
    float[] _halfWidths = new float[8];
    Color[] _colors = new Color[8];

    /// <summary>Width in metres.</summary>
    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public int PointCount => _points.Count;

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 point) => _points[index] = point;

    /// <summary>Replaces all points.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    public void AddPoint(Vector3 point) => _points.Add(point);

    public void ClearPoints() => _points.Clear();

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddEffect(this);

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveEffect(this);

    void IEffectRenderer.DrawEffect(EffectBatch batch, RenderSystem system)
    {
        int n = _points.Count;
        if (n < 2 || Width <= 0f || Color.A <= 0f) return;
        if (_world.Length < n)
        {
            int size = Math.Max(n, _world.Length * 2);
            _world = new Vector3[size];
            _halfWidths = new float[size];
            _colors = new Color[size];
        }
        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++)
        {
            _world[i] = UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], toWorld);
            _halfWidths[i] = Width * 0.5f;
            _colors[i] = Color;
        }
        batch.SetAdditive(false);
        batch.SetTexture(null);
        batch.Ribbon(_world.AsSpan(0, n), _halfWidths.AsSpan(0, n), _colors.AsSpan(0, n));
    }
}
