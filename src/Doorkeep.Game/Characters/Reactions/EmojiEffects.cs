/*
 * Supplies the looks of an emoji hit by two routes. Configure writes clips and faces into an
 * adapter's maps, which must happen before a hit for ApplyEmoji to find them, while Burst is asked
 * for a particle template during the hit itself. ApplyEmoji then spawns that template, plays it
 * and returns the object to the pool. Burst templates are shared through a static dictionary,
 * whereas each VomitStream call builds a new object under the parent it is given.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using FaceExpression = Doorkeep.Game.Characters.Hub.FaceExpression;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>The emoji arrows' bursts above the customer's head (one colour each, by the names items.json gives), their clips and faces, and the vomit stream.</summary>
public static class EmojiEffects
{
    /// <summary>
    /// Keys match ordinally, so the name in the content must agree in case too: "fx/emoji/Smile"
    /// finds no burst.
    /// </summary>
    static readonly Dictionary<string, (Emoji emoji, string colour)> BurstColours = new(StringComparer.Ordinal)
    {
        ["fx/emoji/smile"] = (Emoji.Smile, "#FFD84F"),
        ["fx/emoji/laugh"] = (Emoji.Laugh, "#FFB03A"),
        ["fx/emoji/sad"] = (Emoji.Sad, "#3A86FF"),
        ["fx/emoji/love"] = (Emoji.Love, "#FF4FB4"),
        ["fx/emoji/angry"] = (Emoji.Angry, "#FF4E5B"),
        ["fx/emoji/vomit"] = (Emoji.Vomit, "#7DDC3E"),
    };

    static readonly Dictionary<string, Template> Bursts = new(StringComparer.Ordinal);

    /// <summary>Fills an emoji adapter's clips and faces.</summary>
    public static void Configure(EmojiShootAdapter adapter)
    {
        // A null clip leaves the emoji out of EmoAnimMap, so ApplyEmoji neither plays an action
        // nor lowers the rag-doll blend, yet still shows the face.
        Add(adapter, Emoji.Smile, null, FaceExpression.Happy);
        Add(adapter, Emoji.Laugh, "Happy", FaceExpression.Happy);
        Add(adapter, Emoji.Sad, "Sad", FaceExpression.Cry);
        Add(adapter, Emoji.Love, "Dance1", FaceExpression.Happy);
        Add(adapter, Emoji.Angry, null, FaceExpression.Angry);
        Add(adapter, Emoji.Vomit, "vomit", FaceExpression.Painful);
    }

    /// <summary>The burst template an emoji arrow's content names (null for a name it does not know).</summary>
    public static Template? Burst(string name)
    {
        if (Bursts.TryGetValue(name, out var template)) return template;
        // On null ApplyEmoji skips the burst but still goes on to the sound.
        if (!BurstColours.TryGetValue(name, out var look)) return null;
        template = BuildBurst(name, look.colour);
        Bursts[name] = template;
        return template;
    }

    /// <summary>The green stream from the mouth that the vomit clip lets out, facing along +Z of <paramref name="parent"/>.</summary>
    public static ParticleSystem VomitStream(Transform parent)
    {
        var go = new GameObject("VomitFx", parent);
        var ps = go.AddComponent<ParticleSystem>();
        // Stays still until EmojiShootAdapter.PlayVomitFx calls Play.
        ps.PlayOnEnable = false;
        ps.BurstCount = 40;
        ps.Lifetime = 0.7f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 2.2f;
        ps.SpeedVariation = 0.5f;
        // Normalised to about (0, -0.37, 0.93), roughly 22 degrees below straight ahead, so the
        // tilt does not alter the start speed.
        ps.Direction = Vector3.Normalize(new Vector3(0, -0.4f, 1f));
        ps.SpreadAngle = 18f;
        ps.Gravity = new Vector3(0, -6f, 0);
        ps.StartSize = 0.07f;
        ps.EndSize = 0.03f;
        ps.StartColor = Color.FromHex("#7DDC3E");
        ps.ColorOverLife = new Gradient(Color.FromHex("#9BE35A"), Color.FromHex("#5DA82E").WithAlpha(0f));
        return ps;
    }

    static void Add(EmojiShootAdapter adapter, Emoji emoji, string? clip, FaceExpression face)
    {
        // The indexer overwrites, so configuring an adapter twice does not throw as Dictionary.Add
        // would.
        if (clip is not null) adapter.EmoAnimMap[emoji] = clip;
        adapter.EmoExpressionMap[emoji] = face;
    }

    static Template BuildBurst(string name, string colour) =>
        new(name, parent =>
        {
            var go = new GameObject(name, parent);
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnEnable = false;
            ps.BurstCount = 16;
            // ApplyEmoji despawns the object after Lifetime plus LifetimeVariation, here 0.8 + 0.3
            // = 1.1 s, so changing either also changes how long it stays out of the pool.
            ps.Lifetime = 0.8f;
            ps.LifetimeVariation = 0.3f;
            ps.StartSpeed = 1.4f;
            ps.SpeedVariation = 0.4f;
            ps.Direction = Vector3.UnitY;
            ps.SpreadAngle = 60f;
            ps.Drag = 1.5f;
            ps.StartSize = 0.14f;
            ps.EndSize = 0.05f;
            ps.StartColor = Color.FromHex(colour);
            ps.ColorOverLife = new Gradient(Color.White, Color.FromHex(colour).WithAlpha(0f));
            ps.Additive = true;
            return go;
        });
}
