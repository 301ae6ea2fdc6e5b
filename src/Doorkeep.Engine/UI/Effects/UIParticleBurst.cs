using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI.Effects;

/// <summary>
/// A burst of small shapes thrown out from the centre of its rectangle (rewards, taps, unlocks): each particle
/// leaves in a direction within <see cref="Spread"/> degrees around <see cref="Direction"/> at about
/// <see cref="Speed"/>, falls with <see cref="Gravity"/>, and shrinks and fades out over <see cref="Lifetime"/>.
/// Units are layout pixels and unscaled seconds, so bursts play while the game is paused. Takes no pointer.
/// </summary>
public sealed class UIParticleBurst : Graphic
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Angle;
    }

    static int _seeds;
    Particle[] _particles = Array.Empty<Particle>();
    int _alive;
    readonly Random _random = new(0x5EED + Interlocked.Increment(ref _seeds));

    public UIParticleBurst() => RaycastTarget = false;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 24;

    /// <summary>Degrees, counter-clockwise from +x (90: up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone particles leave in, degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Starting speed, layout pixels per second (each particle varies by ±<see cref="SpeedVariation"/>).</summary>
    public float Speed { get; set; } = 700f;

    /// <summary>Fraction of <see cref="Speed"/> each particle may differ by.</summary>
    public float SpeedVariation { get; set; } = 0.4f;

    /// <summary>Vertical acceleration, layout pixels per second squared (negative: falls).</summary>
    public float Gravity { get; set; } = -1800f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Particle size at birth, layout pixels.</summary>
    public float Size { get; set; } = 18f;

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>Burst when the object is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles in flight.</summary>
    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _alive = 0;
    }

    protected override void Update()
    {
        if (_alive == 0) return;
        float dt = GameObject.Context.Time.UnscaledDeltaTime;
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    /// <summary>Throws out <see cref="Count"/> new particles now (the ones in flight go on).</summary>
    public void Play()
    {
        int count = Math.Max(0, Count);
        if (_particles.Length < _alive + count) Array.Resize(ref _particles, _alive + count);
        Vector2 origin = RectTransform.Rect.Center;
        for (int i = 0; i < count; i++)
        {
            float angle = (Direction + ((float)_random.NextDouble() - 0.5f) * Spread) * Mathf.Deg2Rad;
            float speed = Speed * (1f + ((float)_random.NextDouble() * 2f - 1f) * SpeedVariation);
            _particles[_alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = MathF.Max(0.05f, Lifetime * (0.75f + 0.5f * (float)_random.NextDouble())),
                Size = Size * (0.7f + 0.6f * (float)_random.NextDouble()),
                Spin = ((float)_random.NextDouble() * 2f - 1f) * 6f,
                Angle = (float)_random.NextDouble() * MathF.Tau,
            };
        }
    }

    internal override void Paint(UIMesh mesh, float alpha)
    {
        if (_alive == 0) return;
        var rt = RectTransform;
        var toScreen = rt.LocalToScreenMatrix;
        var scale = rt.ScreenScale;
        float ppu = MathF.Max(scale.X, scale.Y);
        var baseColor = DrawColor(alpha);
        var poly = mesh.ShapeA;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Life;
            // Full size and colour for the first half of life, then shrink and fade together.
            float k = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
            float size = p.Size * (0.4f + 0.6f * k);
            var color = baseColor.WithAlpha(baseColor.A * k);
            switch (Shape)
            {
                case ParticleShape.Square:
                    ShapeBuilder.Rectangle(poly, new Rect(-size * 0.5f, -size * 0.5f, size, size));
                    break;
                case ParticleShape.Star:
                    IconShapes.PaintStar(mesh, p.Position, size * 0.6f, p.Angle, toScreen, ppu, color);
                    continue;
                default:
                    ShapeBuilder.Ellipse(poly, Vector2.Zero, new Vector2(size * 0.5f), ppu);
                    break;
            }
            var m = Matrix3x2.CreateRotation(p.Angle) * Matrix3x2.CreateTranslation(p.Position) * toScreen;
            mesh.FillConvex(poly, m, color);
        }
    }
}
