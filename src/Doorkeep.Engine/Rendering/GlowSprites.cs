using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Soft round glows that face the camera and add their colour to what lies behind (the bloom round neon tubes and
/// lamps). Positions are in world space, sizes in metres; the set is drawn every frame in the window and kept,
/// undrawn, headless. Each sprite is one quad, so a few hundred cost less than one detailed mesh.
/// </summary>
public sealed class GlowSprites : Behaviour, IEffectRenderer
{
    readonly List<Sprite> _sprites = new();

    /// <summary>One glow: its centre (world space), half its width (metres) and colour (alpha scales the brightness).</summary>
    public readonly record struct Sprite(Vector3 Position, float HalfSize, Color Color);

    public int Count => _sprites.Count;

    public Sprite this[int index] => _sprites[index];

    /// <summary>One glow centred on <paramref name="position"/>.</summary>
    public void Add(Vector3 position, float halfSize, Color color)
    {
        if (!(halfSize > 0f)) throw new ArgumentOutOfRangeException(nameof(halfSize), halfSize, "must be > 0");
        _sprites.Add(new Sprite(position, halfSize, color));
    }

    /// <summary>
    /// Glows along the segment from <paramref name="from"/> to <paramref name="to"/>, about
    /// <paramref name="spacing"/> metres apart (see <see cref="PlaceAlong"/>). Returns how many were added.
    /// </summary>
    public int AddAlong(Vector3 from, Vector3 to, float spacing, float halfSize, Color color)
    {
        int before = _sprites.Count;
        int n = PieceCount(from, to, spacing);
        for (int i = 0; i < n; i++) Add(Vector3.Lerp(from, to, (i + 0.5f) / n), halfSize, color);
        return _sprites.Count - before;
    }

    public void Clear() => _sprites.Clear();

    /// <summary>
    /// Where glows go along a segment: it is cut into equal pieces no longer than <paramref name="spacing"/> and
    /// one glow sits at the middle of each, so segments joined end to end (a bent tube) never double up at a joint.
    /// A zero-length segment gets one glow.
    /// </summary>
    public static void PlaceAlong(Vector3 from, Vector3 to, float spacing, List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = PieceCount(from, to, spacing);
        for (int i = 0; i < n; i++) into.Add(Vector3.Lerp(from, to, (i + 0.5f) / n));
    }

    static int PieceCount(Vector3 from, Vector3 to, float spacing)
    {
        if (!(spacing > 0f)) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "must be > 0");
        return Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / spacing - 1e-4f));
    }

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddEffect(this);

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveEffect(this);

    void IEffectRenderer.DrawEffect(EffectBatch batch, RenderSystem system)
    {
        if (_sprites.Count == 0) return;
        batch.SetAdditive(true);
        batch.SetTexture(system.GlowDot);
        for (int i = 0; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            batch.Billboard(s.Position, s.HalfSize, s.Color);
        }
        batch.SetAdditive(false);
    }
}
