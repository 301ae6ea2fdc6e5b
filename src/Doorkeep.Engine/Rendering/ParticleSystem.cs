using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Emits, moves and draws simple particles on the CPU (scaled time, simulated in Update, drawn batched after the
/// meshes). A burst of <see cref="BurstCount"/> goes off at each <see cref="Play"/>, and <see cref="EmissionRate"/>
/// particles a second follow while playing. Particles leave along local <see cref="Direction"/> within a cone of
/// <see cref="SpreadAngle"/> degrees, fall with <see cref="Gravity"/>, grow or shrink from <see cref="StartSize"/>
/// to <see cref="EndSize"/> and take <see cref="StartColor"/> times <see cref="ColorOverLife"/>. Storage for
/// <see cref="MaxParticles"/> is allocated up front; emitting past it drops the extra particles.
/// </summary>
public sealed class ParticleSystem : Behaviour, IEffectRenderer
{
    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float SizeScale;
    }

    static readonly Vector3[] SphereNormals = BuildSphereNormals();

    Particle[] _particles = new Particle[256];
    int _count;
    bool _playing;
    bool _playPending;
    float _emitDebt;
    float _lifetime = 1f;
    Random _random = new();

    /// <summary>Storage size; changing it clears the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 1");
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Start playing at the first update after being enabled (so set-up values assigned after AddComponent count).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while playing (0 = bursts only).</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds each particle lives (> 0).</summary>
    public float Lifetime
    {
        get => _lifetime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "lifetime must be > 0");
            _lifetime = value;
        }
    }

    /// <summary>Each particle's lifetime varies by up to this fraction either way (0..1).</summary>
    public float LifetimeVariation { get; set; }

    /// <summary>Launch speed, metres per second.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Each particle's speed varies by up to this fraction either way (0..1).</summary>
    public float SpeedVariation { get; set; }

    /// <summary>Launch direction in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the launch cone around <see cref="Direction"/>, degrees (0 = a straight jet, 180 = all round).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Acceleration in world space, metres per second squared (for example (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (air resistance).</summary>
    public float Drag { get; set; }

    /// <summary>Diameter in metres at birth.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Diameter in metres at the end of life.</summary>
    public float EndSize { get; set; } = 0.1f;

    /// <summary>Each particle's size varies by up to this fraction either way (0..1).</summary>
    public float SizeVariation { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> over each particle's life (0 = birth, 1 = death).</summary>
    public Gradient ColorOverLife { get; set; } = Gradient.Constant(Color.White);

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    public ParticleShape Shape { get; set; } = ParticleShape.Billboard;

    /// <summary>Adds light instead of covering (glows, sparks).</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Optional collision test, set by whoever knows the world's colliders: given a particle's move this frame
    /// (world from, world to), says whether it hit something and where, with the surface normal.
    /// </summary>
    public Func<Vector3, Vector3, (bool hit, Vector3 point, Vector3 normal)>? CollisionQuery { get; set; }

    /// <summary>Called with the world point and normal each time a particle hits (see <see cref="CollisionQuery"/>).</summary>
    public Action<Vector3, Vector3>? ParticleCollided { get; set; }

    /// <summary>A particle that hits dies; otherwise it bounces.</summary>
    public bool KillOnCollision { get; set; } = true;

    /// <summary>Fraction of speed kept when bouncing off a surface (0..1).</summary>
    public float Bounce { get; set; } = 0.3f;

    /// <summary>Live particles.</summary>
    public int LiveCount => _count;

    /// <summary>True between <see cref="Play"/> (or the first update with <see cref="PlayOnEnable"/>) and <see cref="Stop"/>.</summary>
    public bool IsPlaying => _playing || _playPending;

    /// <summary>Where live particle <paramref name="index"/> is now, in world space.</summary>
    public Vector3 ParticleWorldPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"{_count} particles are live");
        var p = _particles[index].Position;
        return Space == ParticleSpace.Local ? Transform.TransformPoint(p) : p;
    }

    /// <summary>Restarts the random sequence, for repeatable effects.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    protected override void OnEnable()
    {
        GameObject.Context.GetSystem<RenderSystem>().AddEffect(this);
        _playPending = PlayOnEnable;
    }

    protected override void Update()
    {
        if (_playPending) Play();
        Simulate(Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        GameObject.Context.GetSystem<RenderSystem>().RemoveEffect(this);
        _playing = false;
        _playPending = false;
        _count = 0;
    }

    /// <summary>Starts emitting: the burst goes off now, rate emission runs from the next update.</summary>
    public void Play()
    {
        _playPending = false;
        _playing = true;
        _emitDebt = 0f;
        if (BurstCount > 0) Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _playPending = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle now.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (whether playing or not), as many as fit.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            var dir = RandomInCone(axis, cosSpread);
            float speed = StartSpeed * Vary(SpeedVariation);
            ref var p = ref _particles[_count++];
            if (Space == ParticleSpace.World)
            {
                p.Position = origin;
                p.Velocity = Vector3.Transform(dir, rotation) * speed;
            }
            else
            {
                p.Position = Vector3.Zero;
                p.Velocity = dir * speed;
            }
            p.Age = 0f;
            p.Lifetime = MathF.Max(_lifetime * Vary(LifetimeVariation), 1e-3f);
            p.SizeScale = Vary(SizeVariation);
        }
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and emits by rate.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (_playing && EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }

        bool local = Space == ParticleSpace.Local;
        var gravity = local ? Vector3.Transform(Gravity, Quaternion.Inverse(Transform.Rotation)) : Gravity;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var query = CollisionQuery;
        Matrix4x4 toWorld = default, toLocal = default;
        if (local && query is not null)
        {
            toWorld = Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(toWorld, out toLocal);
        }

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(ref i);
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            var next = p.Position + p.Velocity * dt;
            if (query is not null)
            {
                var from = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var to = local ? Vector3.Transform(next, toWorld) : next;
                var (hit, point, normal) = query(from, to);
                if (hit)
                {
                    ParticleCollided?.Invoke(point, normal);
                    if (KillOnCollision)
                    {
                        RemoveAt(ref i);
                        continue;
                    }
                    var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                    var worldVelocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                    worldVelocity = Vector3.Reflect(worldVelocity, n) * Mathf.Clamp01(Bounce);
                    var rest = point + n * 0.002f;
                    next = local ? Vector3.Transform(rest, toLocal) : rest;
                    p.Velocity = local ? Vector3.TransformNormal(worldVelocity, toLocal) : worldVelocity;
                }
            }
            p.Position = next;
        }
    }

    void IEffectRenderer.DrawEffect(EffectBatch batch, RenderSystem system)
    {
        if (_count == 0) return;
        system.CountParticles(_count);
        batch.SetAdditive(Additive);
        bool local = Space == ParticleSpace.Local;
        var toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        if (Shape == ParticleShape.Billboard) batch.SetTexture(system.SoftDot);
        else batch.SetTexture(null);
        var lighting = system.Lighting;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            var color = StartColor * ColorOverLife.Evaluate(t);
            if (color.A <= 0f) continue;
            float size = Mathf.LerpUnclamped(StartSize, EndSize, t) * p.SizeScale;
            if (size <= 0f) continue;
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            if (Shape == ParticleShape.Billboard) batch.Billboard(position, size * 0.5f, color);
            else DrawBall(batch, position, size * 0.5f, color, lighting);
        }
    }

    void RemoveAt(ref int i)
    {
        _particles[i] = _particles[--_count];
        i--;
    }

    float Vary(float fraction) => fraction <= 0f ? 1f : 1f + (float)(_random.NextDouble() * 2 - 1) * Mathf.Clamp01(fraction);

    /// <summary>A uniformly spread direction within the cone around <paramref name="axis"/>.</summary>
    Vector3 RandomInCone(Vector3 axis, float cosSpread)
    {
        float cos = 1f - (float)_random.NextDouble() * (1f - cosSpread);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)_random.NextDouble() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    static void DrawBall(EffectBatch batch, Vector3 centre, float radius, Color color, LightingSettings lighting)
    {
        // Lit once per face from the light's formula, so a cloud of balls costs no extra draw calls.
        var n = SphereNormals;
        for (int q = 0; q < n.Length / 4; q++)
        {
            int k = q * 4;
            var faceNormal = n[k] + n[k + 1] + n[k + 2] + n[k + 3];
            var shade = ColorMath.ToRaylib(Decal.Lit(color, faceNormal, centre, batch.CameraPosition, lighting, 0.5f));
            batch.Quad(centre + n[k] * radius, centre + n[k + 1] * radius, centre + n[k + 2] * radius, centre + n[k + 3] * radius,
                       shade, shade, shade, shade);
        }
    }

    /// <summary>Corners of a chunky ball as quads (four unit vectors each): 8 slices, 4 stacks.</summary>
    static Vector3[] BuildSphereNormals()
    {
        const int slices = 8, stacks = 4;
        var corners = new List<Vector3>();
        for (int s = 0; s < stacks; s++)
        {
            float lat0 = MathF.PI / 2 - MathF.PI * s / stacks, lat1 = MathF.PI / 2 - MathF.PI * (s + 1) / stacks;
            for (int j = 0; j < slices; j++)
            {
                float lon0 = MathF.Tau * j / slices, lon1 = MathF.Tau * (j + 1) / slices;
                corners.Add(Point(lat0, lon0));
                corners.Add(Point(lat1, lon0));
                corners.Add(Point(lat1, lon1));
                corners.Add(Point(lat0, lon1));
            }
        }
        return corners.ToArray();

        static Vector3 Point(float lat, float lon) => new(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
    }
}
