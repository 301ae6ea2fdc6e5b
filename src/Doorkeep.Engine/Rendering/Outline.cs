using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// An ink outline around this object's <see cref="MeshRenderer"/>: the mesh drawn again, pushed out along its
/// normals by <see cref="Width"/> metres and seen only from inside (front faces culled), so only the rim past the
/// silhouette shows. Toggle it with <see cref="Behaviour.Enabled"/>.
/// </summary>
public sealed class Outline : Behaviour
{
    float _width = 0.025f;

    /// <summary>The ink colour (the game's one outline ink by default).</summary>
    public Color Color { get; set; } = Color.FromHex("#1E0F40");

    /// <summary>Outline thickness in world metres (>= 0).</summary>
    public float Width
    {
        get => _width;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "width must be >= 0");
            _width = value;
        }
    }

    internal MeshRenderer? Renderer { get; private set; }

    protected override void OnEnable()
    {
        Renderer = GetComponent<MeshRenderer>();
        GameObject.Context.GetSystem<RenderSystem>().AddOutline(this);
    }

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveOutline(this);
}
