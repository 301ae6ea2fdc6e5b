using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// The meshes bodies are dressed in, built once per process and shared by every body (one GPU copy each): the
/// hair cuts and glasses in the head bone's frame, and the cloth extras (skirt, hood, collar), most with a coarser far
/// copy (<see cref="Mesh.Far"/>).
/// </summary>
internal static class CharacterMeshes
{
    static readonly object Gate = new();
    static readonly Dictionary<(HairStyle, BodyKind), Mesh?> Hairs = new();
    static readonly Dictionary<(GlassesStyle, BodyKind), Mesh?> GlassesMeshes = new();
    static readonly Dictionary<(string, BodyKind), Mesh> Extras = new();

    public static Mesh? Hair(HairStyle style, HumanoidProportions p)
    {
        if (style == HairStyle.None) return null;
        lock (Gate)
        {
            if (!Hairs.TryGetValue((style, p.Kind), out var mesh))
            {
                mesh = new Mesh(HairBuilder.Build(style, p), $"hair {style}")
                {
                    Far = new Mesh(HairBuilder.Build(style, p, far: true), $"hair {style} far"),
                };
                Hairs[(style, p.Kind)] = mesh;
            }
            return mesh;
        }
    }

    public static Mesh? Glasses(GlassesStyle style, HumanoidProportions p)
    {
        if (style == GlassesStyle.None) return null;
        lock (Gate)
        {
            if (!GlassesMeshes.TryGetValue((style, p.Kind), out var mesh))
            {
                mesh = new Mesh(GlassesBuilder.Build(style, p), $"glasses {style}");
                var far = GlassesBuilder.Build(style, p, far: true);
                if (far.TriangleCount < mesh.Data.TriangleCount) mesh.Far = new Mesh(far, $"glasses {style} far");
                GlassesMeshes[(style, p.Kind)] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>A flared skirt hanging from the waist (pelvis bone frame), <paramref name="length"/> metres long.</summary>
    public static Mesh Skirt(HumanoidProportions p, float length) =>
        Extra($"skirt {length:0.000}", p, () => ClothBuilder.Skirt(p, length));

    /// <summary>A hood lying behind the neck (chest bone frame).</summary>
    public static Mesh Hood(HumanoidProportions p) => Extra("hood", p, () => ClothBuilder.Hood(p), () => ClothBuilder.Hood(p, far: true));

    /// <summary>A rolled collar round the neck (chest bone frame).</summary>
    public static Mesh Collar(HumanoidProportions p) => Extra("collar", p, () => ClothBuilder.Collar(p), () => ClothBuilder.Collar(p, far: true));

    static Mesh Extra(string key, HumanoidProportions p, Func<MeshData> build, Func<MeshData>? buildFar = null)
    {
        lock (Gate)
        {
            if (!Extras.TryGetValue((key, p.Kind), out var mesh))
            {
                mesh = new Mesh(build(), key);
                if (buildFar?.Invoke() is { } far && far.TriangleCount < mesh.Data.TriangleCount) mesh.Far = new Mesh(far, key + " far");
                Extras[(key, p.Kind)] = mesh;
            }
            return mesh;
        }
    }
}
