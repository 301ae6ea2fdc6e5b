using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// Stamps <see cref="Texture"/> (tinted by <see cref="Tint"/>, its alpha times <see cref="Pressure"/>) as a square of
/// <see cref="Size"/> metres lying on the surface at the hit point, facing out along the hit normal and turned
/// <see cref="RotationDegrees"/> about it; the image's top points up the part (local +Y) before turning. Texels
/// facing away from the normal are left alone, so a stamp never goes through to the far side.
/// </summary>
public readonly record struct DecalBrush(Texture Texture, Color Tint, float Size, float Pressure = 1f, float RotationDegrees = 0f);
