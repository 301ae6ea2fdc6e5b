using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// Dresses the customer's humanoid body in what <see cref="CharacterSkin"/> chose: the variants' styles are the
/// body's own style names, their colours and the skin tone its materials' colours, the tattoo slots its tattoo
/// kinds. Each look is put on at once (the skin hands over a whole outfit in one go).
/// </summary>
public sealed class HumanoidLookView : Behaviour, ICustomerLookView
{
    static readonly TattooKind[] TattooKinds = Enum.GetValues<TattooKind>();

    readonly HumanoidLook _look = new();

    public HumanoidBody? Body { get; set; }

    /// <summary>How many times a look reached the body.</summary>
    public int AppliedCount { get; private set; }

    /// <summary>Puts <paramref name="look"/> on the body now.</summary>
    public void ShowLook(CustomerLook look)
    {
        if (Body is null) return;
        _look.SkinColor = look.SkinColor;
        _look.Kind = look.Gender == CharacterGender.Female ? BodyKind.Female : BodyKind.Male;
        _look.Hair = look.ProceduralHair || look.Hair is null ? HairStyle.None : Parse(look.Hair.Style, HairStyle.Short);
        if (look.Hair is not null) _look.HairColor = look.Hair.HairColor;
        _look.Top = look.Top is null ? TopStyle.None : Parse(look.Top.Style, TopStyle.TShirt);
        if (look.Top is not null) _look.TopColor = look.Top.Color;
        _look.Bottom = look.Bottom is null ? BottomStyle.None : Parse(look.Bottom.Style, BottomStyle.Trousers);
        if (look.Bottom is not null)
        {
            _look.BottomColor = look.Bottom.Color;
            _look.ShoeColor = look.Bottom.Accent;
        }
        _look.Glasses = look.Glass is null ? GlassesStyle.None : Parse(look.Glass.Style, GlassesStyle.Round);
        _look.Tattoos.Clear();
        foreach (int slot in look.Tattoos)
            if (slot >= 0 && slot < TattooKinds.Length) _look.Tattoos.Add(TattooKinds[slot]);
        Body.ApplyLook(_look);
        AppliedCount++;
    }

    static T Parse<T>(string style, T fallback) where T : struct, Enum
    {
        if (Enum.TryParse<T>(style, ignoreCase: false, out var value)) return value;
        Log.Warning($"customer: the body has no {typeof(T).Name} '{style}'; {fallback} is shown");
        return fallback;
    }
}
