namespace Doorkeep.Engine.Rendering.Character;

/// <summary>The primitive a body part's mesh is (it decides how a surface point maps to the part's texture).</summary>
public enum PartShapeKind
{
    /// <summary>Along local Y; <see cref="PartShape.Radius"/> and the straight <see cref="PartShape.Length"/>.</summary>
    Capsule,
    /// <summary>Diameters <see cref="PartShape.Size"/>.</summary>
    Ellipsoid,
    /// <summary><see cref="PartShape.Size"/> with corners rounded by <see cref="PartShape.Radius"/> (the box's 3×2 uv atlas).</summary>
    RoundedBox,
}
