/*
 * Builds the two emoji templates from simple shapes, without any picture files. Register stores
 * one builder per mood under the names EntryStampAdapter looks up. Each build makes a root that
 * turns to the camera, with a child whose single mesh comes from Face, and hands that child's
 * renderer to CharacterEmoji.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Reactions;

namespace Doorkeep.Game.Gameplay.Stamp;

/// <summary>The emojis over a customer's head after the decision: a beaming yellow face and a red scowl.</summary>
public static class EmojiTemplates
{
    /// <summary>
    /// Must run before EntryStampAdapter.For creates an adapter: it looks the names up only then,
    /// and an adapter left without a template shows no emoji.
    /// </summary>
    public static void Register()
    {
        var templates = EngineContext.Current.Templates;
        templates.Register(new Template(EntryStampAdapter.HappyEmojiTemplate, p => Build(p, "EmojiHappy", "#FFD23F", happy: true)));
        templates.Register(new Template(EntryStampAdapter.AngryEmojiTemplate, p => Build(p, "EmojiAngry", "#FF5A4E", happy: false)));
    }

    static GameObject Build(Transform? parent, string name, string face, bool happy)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<FaceCamera>();
        var picture = new GameObject("Picture", root.Transform);
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(Face(Color.FromHex(face), happy), name);
        // White and unlit, so the colours merged into the mesh are not tinted or shaded.
        renderer.Material = new Material(Color.White, name) { Unlit = true };
        root.AddComponent<CharacterEmoji>().Renderer = renderer;
        return root;
    }

    // A flat disc facing +Z with two eyes and a mouth (a smile curves up, a scowl down under slanted brows).
    static MeshData Face(Color face, bool happy)
    {
        var dark = Color.FromHex("#3A1F12");
        var parts = new List<(MeshData, Matrix4x4, Color)>
        {
            (MeshFactory.Cylinder(0.16f, 0.03f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2), face),
            (MeshFactory.Sphere(0.025f, 8, 6), Matrix4x4.CreateTranslation(-0.055f, 0.04f, 0.02f), dark),
            (MeshFactory.Sphere(0.025f, 8, 6), Matrix4x4.CreateTranslation(0.055f, 0.04f, 0.02f), dark),
        };
        // Five overlapping balls form the mouth, from x = -0.06 to 0.06.
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 0.03f;
            // The term 2 - |i| is 2 in the middle and 0 at the corners. Happy gives -0.074 in the
            // middle and -0.05 at the corners, a smile; angry gives -0.065 and -0.085, a scowl.
            float y = happy ? -0.05f - 0.012f * (2 - Math.Abs(i)) : -0.085f + 0.01f * (2 - Math.Abs(i));
            parts.Add((MeshFactory.Sphere(0.017f, 6, 4), Matrix4x4.CreateTranslation(x, y, 0.02f), dark));
        }
        if (!happy)
        {
            // Rotation comes first, then translation, so the brow tilts about its own centre
            // instead of swinging around the face. The opposite angles lower both inner ends.
            parts.Add((MeshFactory.Box(new Vector3(0.06f, 0.014f, 0.01f)), Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(-0.055f, 0.085f, 0.02f), dark));
            parts.Add((MeshFactory.Box(new Vector3(0.06f, 0.014f, 0.01f)), Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.055f, 0.085f, 0.02f), dark));
        }
        return ShapeBatch.Merge(parts);
    }
}
