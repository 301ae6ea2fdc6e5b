using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> at this object's transform with one or more materials (each material
/// draws the whole mesh once, in order). Drawn only while enabled, active and <see cref="Visible"/>, by cameras
/// whose culling mask includes this object's layer. Changes show at the next frame.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    static readonly Material[] NoMaterials = [];
    Material[] _materials = NoMaterials;
    // The arrays behind _materials are the renderer's own and never handed out, so switching materials (a part
    // that starts or stops showing paint) refills them instead of making new ones.
    Material[]? _single;
    Material[]? _several;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material (null draws plain white). Setting it replaces all materials with this one.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                _materials = NoMaterials;
                return;
            }
            _single ??= new Material[1];
            _single[0] = value;
            _materials = _single;
        }
    }

    /// <summary>All materials, drawn in order (a copy; set a new array to change them).</summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (int i = 0; i < value.Length; i++)
                if (value[i] is null) throw new ArgumentException($"material {i} is null", nameof(value));
            if (value.Length == 0)
            {
                _materials = NoMaterials;
                return;
            }
            if (value.Length == 1)
            {
                Material = value[0];
                return;
            }
            if (_several is null || _several.Length != value.Length) _several = new Material[value.Length];
            value.CopyTo(_several, 0);
            _materials = _several;
        }
    }

    /// <summary>
    /// Draws with <paramref name="materials"/> itself, not a copy: for an engine part that keeps the array for the
    /// renderer's life and switches to it often (a painted part laying its paint over its own material).
    /// </summary>
    internal void UseMaterials(Material[] materials)
    {
        for (int i = 0; i < materials.Length; i++)
            if (materials[i] is null) throw new ArgumentException($"material {i} is null", nameof(materials));
        _materials = materials;
    }

    /// <summary>
    /// Replaces the materials' "_BaseColor" for this renderer only (the shared material is untouched); null uses
    /// each material's own.
    /// </summary>
    public Color? ColorOverride { get; set; }

    /// <summary>Hides the renderer without disabling it.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Puts a soft dark disc on the ground below the renderer's bounds.</summary>
    public bool CastShadow { get; set; }

    /// <summary>The object's layer (cameras' culling masks and screen masks use it).</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the mesh at the transform's current pose.</summary>
    public Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    /// <summary>The colour a material draws with on this renderer.</summary>
    public Color ColorFor(Material material) => ColorOverride ?? material.BaseColor;

    internal ReadOnlySpan<Material> MaterialSpan => _materials;

    /// <summary>Where the render system keeps this renderer (-1 when not registered).</summary>
    internal int RegistryIndex { get; set; } = -1;

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddRenderer(this);

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveRenderer(this);
}
