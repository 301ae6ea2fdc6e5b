using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// How a humanoid is dressed: plain data the game fills from its own ids (race to skin colour, its hair, top,
/// bottom and glasses ids to the styles here). Apply it with <c>body.ApplyLook</c> or give it to
/// <c>HumanoidBuilder.Build</c> (see <see cref="Art.HumanoidDresser"/>); changing the object afterwards does nothing
/// until it is applied again.
/// </summary>
public sealed class HumanoidLook
{
    /// <summary>Skin colour: the "_BaseColor" of the body's skin material.</summary>
    public Color SkinColor { get; set; } = Color.FromHex("#FFD9C0");

    public BodyKind Kind { get; set; } = BodyKind.Male;

    public HairStyle Hair { get; set; } = HairStyle.Short;
    public Color HairColor { get; set; } = Color.FromHex("#5A3A2A");

    public TopStyle Top { get; set; } = TopStyle.TShirt;
    public Color TopColor { get; set; } = Color.FromHex("#FF4E5B");

    public BottomStyle Bottom { get; set; } = BottomStyle.Trousers;
    public Color BottomColor { get; set; } = Color.FromHex("#2E3A6E");

    /// <summary>Shoe colour (the feet).</summary>
    public Color ShoeColor { get; set; } = Color.FromHex("#F4F1FF");

    public GlassesStyle Glasses { get; set; } = GlassesStyle.None;

    /// <summary>Tattoos to stamp; each kind once, on its own place. Shown only where that place is bare skin.</summary>
    public List<TattooKind> Tattoos { get; set; } = new();

    /// <summary>A separate copy (the tattoo list is copied too).</summary>
    public HumanoidLook Clone()
    {
        var copy = (HumanoidLook)MemberwiseClone();
        copy.Tattoos = new List<TattooKind>(Tattoos);
        return copy;
    }
}
