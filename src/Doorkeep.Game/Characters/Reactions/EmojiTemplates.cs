using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The emojis that pop over a customer after the decision: a happy face and an angry one, each a picture drawn in
/// code on a quad that faces the camera, animated by <see cref="CharacterEmoji"/>.
/// </summary>
public static class EmojiTemplates
{
    public const string Happy = "emoji/happy", Angry = "emoji/angry";

    public static void Register()
    {
        var templates = EngineContext.Current.Templates;
        templates.Register(new Template(Happy, p => Build(Happy, p, angry: false)));
        templates.Register(new Template(Angry, p => Build(Angry, p, angry: true)));
    }

    static GameObject Build(string name, Transform? parent, bool angry)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<FaceCamera>();
        var sprite = new GameObject("Sprite", root.Transform);
        var renderer = sprite.AddComponent<MeshRenderer>();
        renderer.Mesh = EngineContext.Current.GetSystem<EmojiAssets>().Quad;
        renderer.Material = new Material(Color.White, name) { Unlit = true, Transparent = true, Texture = EngineContext.Current.GetSystem<EmojiAssets>().Face(angry) };
        root.AddComponent<CharacterEmoji>().Renderer = renderer;
        return root;
    }

    /// <summary>The quad and the two faces, made once per running host.</summary>
    sealed class EmojiAssets
    {
        // A 0.5 m square standing up, facing +Z (the way FaceCamera turns towards the camera).
        public readonly Mesh Quad = new(MeshFactory.Merge([(MeshFactory.Plane(0.5f, 0.5f), Matrix4x4.CreateRotationX(MathF.PI / 2), Color.White)]), "Emoji");
        Texture? _happy, _angry;

        public Texture Face(bool angry) => angry ? _angry ??= Paint(true) : _happy ??= Paint(false);

        static Texture Paint(bool angry)
        {
            const int s = 64;
            var pixels = new Color[s * s];
            var ink = Color.FromHex("#1E0F40");
            var face = angry ? Color.FromHex("#FF5A3C") : Color.FromHex("#FFD84F");
            for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // The quad shows row 0 at its bottom: draw in a frame with y up from the centre.
                float u = (x + 0.5f) / s * 2 - 1, v = (y + 0.5f) / s * 2 - 1;
                float d = MathF.Sqrt(u * u + v * v);
                var c = Color.Clear;
                if (d < 0.96f) c = d > 0.84f ? ink : face;
                if (d < 0.84f)
                {
                    bool eye = Ellipse(u + 0.32f, v - 0.22f, 0.11f, 0.17f) || Ellipse(u - 0.32f, v - 0.22f, 0.11f, 0.17f);
                    // A smile rises at its corners, a frown drops.
                    float mouthY = angry ? -0.32f - 0.9f * u * u : -0.5f + 0.9f * u * u;
                    bool mouth = MathF.Abs(u) < 0.45f && MathF.Abs(v - mouthY) < 0.07f;
                    bool brow = angry && MathF.Abs(u) is > 0.15f and < 0.55f && MathF.Abs(v - (0.45f + 0.5f * (MathF.Abs(u) - 0.15f))) < 0.05f;
                    bool blush = !angry && (Ellipse(u + 0.55f, v + 0.1f, 0.14f, 0.08f) || Ellipse(u - 0.55f, v + 0.1f, 0.14f, 0.08f));
                    if (blush) c = Color.FromHex("#FF8FA3");
                    if (eye || mouth || brow) c = ink;
                }
                pixels[y * s + x] = c;
            }
            return new Texture(s, s, pixels, angry ? "EmojiAngry" : "EmojiHappy");
        }

        static bool Ellipse(float x, float y, float rx, float ry) => x * x / (rx * rx) + y * y / (ry * ry) <= 1f;
    }
}
