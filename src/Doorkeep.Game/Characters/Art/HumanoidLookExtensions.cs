using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// The wardrobe's side of the engine's humanoid: a body made from a <see cref="HumanoidLook"/>, dressed by its
/// <see cref="HumanoidDresser"/>, and reached through the body as if the engine knew looks (<c>body.ApplyLook</c>,
/// <c>body.Face</c>, <c>HumanoidProportions.For(kind)</c>), so the game reads one way wherever it holds a body.
/// </summary>
public static class HumanoidLookExtensions
{
    extension(HumanoidBuilder)
    {
        /// <summary>Makes a humanoid (see the engine's <c>HumanoidBuilder.Build</c>) dressed in <paramref name="look"/>.</summary>
        public static HumanoidBody Build(HumanoidLook look, Transform? parent = null, HumanoidOptions? options = null)
        {
            ArgumentNullException.ThrowIfNull(look);
            var body = HumanoidBuilder.Build(new HumanoidAppearance { Proportions = HumanoidProportions.For(look.Kind) }, parent, options);
            Dress(body, look);
            return body;
        }

        /// <summary>The same, placed at <paramref name="position"/> facing <paramref name="rotation"/>.</summary>
        public static HumanoidBody Build(HumanoidLook look, Vector3 position, Quaternion rotation, Transform? parent = null, HumanoidOptions? options = null)
        {
            ArgumentNullException.ThrowIfNull(look);
            var appearance = new HumanoidAppearance { Proportions = HumanoidProportions.For(look.Kind) };
            var body = HumanoidBuilder.Build(appearance, position, rotation, parent, options);
            Dress(body, look);
            return body;
        }
    }

    extension(HumanoidBody body)
    {
        /// <summary>The body's dresser (null for a body not made from a look).</summary>
        public HumanoidDresser? Dresser => body.GetComponent<HumanoidDresser>();

        /// <summary>The look last applied (a copy).</summary>
        public HumanoidLook Look => Required(body).Look;

        /// <summary>The decal face on the head.</summary>
        public HumanoidFace? Face => body.Dresser?.Face;

        /// <summary>Materials of the look: the skin's "_BaseColor" is the skin colour.</summary>
        public Material SkinMaterial => Required(body).Skin;
        public Material TopMaterial => Required(body).Top;
        public Material BottomMaterial => Required(body).Bottom;
        public Material HairMaterial => Required(body).Hair;

        /// <summary>Dresses the body in <paramref name="look"/> now (see <see cref="HumanoidDresser.Apply"/>).</summary>
        public void ApplyLook(HumanoidLook look) => Required(body).Apply(look);
    }

    extension(HumanoidProportions proportions)
    {
        /// <summary>The build a body kind stands on.</summary>
        public static HumanoidProportions For(BodyKind kind) => kind == BodyKind.Female ? HumanoidProportions.Female : HumanoidProportions.Male;

        /// <summary>The body kind these proportions are the build of.</summary>
        public BodyKind Kind => ReferenceEquals(proportions, HumanoidProportions.Female) ? BodyKind.Female : BodyKind.Male;
    }

    static void Dress(HumanoidBody body, HumanoidLook look)
    {
        var dresser = body.GameObject.AddComponent<HumanoidDresser>();
        dresser.Dress(body);
        dresser.Apply(look);
    }

    static HumanoidDresser Required(HumanoidBody body) =>
        body.Dresser ?? throw new InvalidOperationException($"{body.GameObject.Name} was not made from a look: make it with HumanoidBuilder.Build(look)");
}
