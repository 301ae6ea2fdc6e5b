using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A fading streak behind a moving object: its position is recorded each LateUpdate (when it has moved at least
/// <see cref="MinVertexDistance"/>), and each point lives <see cref="Lifetime"/> seconds of scaled time, thinning
/// and fading as it ages. Holds at most <see cref="MaxPoints"/> points (the oldest go first).
/// </summary>
public sealed class TrailRenderer : Behaviour, IEffectRenderer
{
    Vector3[] _positions = new Vector3[64];
    float[] _times = new float[64];
    int _start;
    int _count;
    Vector3[] _world = new Vector3[65];
    float[] _halfWidths = new float[65];
    Color[] _colors = new Color[65];
    float _lifetime = 0.4f;

    /// <summary>Seconds (scaled) each recorded point stays.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "lifetime must be > 0");
            _lifetime = value;
        }
    }

    /// <summary>Width in metres at the object; it narrows to nothing at the tail.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Colour at the object; its alpha fades to 0 at the tail.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Metres the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Records new points while true; existing ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Storage for recorded points; changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => _positions.Length;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 2");
            if (value == _positions.Length) return;
            _positions = new Vector3[value];
            _times = new float[value];
            _world = new Vector3[value + 1];
            _halfWidths = new float[value + 1];
            _colors = new Color[value + 1];
            Clear();
        }
    }

    /// <summary>Recorded points still alive.</summary>
    public int PointCount => _count;

    /// <summary>Forgets every recorded point now (after a teleport, say).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddEffect(this);

    protected override void LateUpdate()
    {
        float now = Time.Elapsed;
        while (_count > 0 && now - _times[_start] >= _lifetime)
        {
            _start = (_start + 1) % _positions.Length;
            _count--;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (_count > 0 && Vector3.Distance(_positions[Index(_count - 1)], here) < MinVertexDistance) return;
        if (_count == _positions.Length)
        {
            _start = (_start + 1) % _positions.Length;
            _count--;
        }
        int slot = Index(_count);
        _positions[slot] = here;
        _times[slot] = now;
        _count++;
    }

    protected override void OnDisable()
    {
        GameObject.Context.GetSystem<RenderSystem>().RemoveEffect(this);
        Clear();
    }

    void IEffectRenderer.DrawEffect(EffectBatch batch, RenderSystem system)
    {
        if (_count == 0 || Width <= 0f || Color.A <= 0f) return;
        float now = Time.Elapsed;
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            int k = Index(i);
            Add(ref n, _positions[k], Mathf.Clamp01(1f - (now - _times[k]) / _lifetime));
        }
        // The head follows the object between recorded points.
        if (Emitting && Vector3.DistanceSquared(_world[n - 1], Transform.Position) > 1e-8f) Add(ref n, Transform.Position, 1f);
        if (n < 2) return;
        batch.SetAdditive(false);
        batch.SetTexture(null);
        batch.Ribbon(_world.AsSpan(0, n), _halfWidths.AsSpan(0, n), _colors.AsSpan(0, n));
    }

    void Add(ref int n, Vector3 position, float life)
    {
        _world[n] = position;
        _halfWidths[n] = Width * 0.5f * life;
        _colors[n] = Color.WithAlpha(Color.A * life);
        n++;
    }

    int Index(int i) => (_start + i) % _positions.Length;
}
