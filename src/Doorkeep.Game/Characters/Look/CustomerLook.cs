using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// What a customer's body shows right now, as <see cref="CharacterSkin"/> resolved it: body, skin tone, the one
/// variant of each kind (null: none) and the tattoo slots shown. The skin hands the same instance to its view on
/// every change.
/// </summary>
public sealed class CustomerLook
{
    public CharacterGender Gender { get; internal set; }
    public Color SkinColor { get; internal set; } = Color.White;
    public CharacterHair? Hair { get; internal set; }
    public CharacterAttachment? Top { get; internal set; }
    public CharacterAttachment? Bottom { get; internal set; }
    public CharacterAttachment? Glass { get; internal set; }

    /// <summary>Whether the procedural (cuttable) hair shows instead of <see cref="Hair"/>.</summary>
    public bool ProceduralHair { get; internal set; }

    /// <summary>The tattoo slots shown, in the skin's current order.</summary>
    public List<int> Tattoos { get; } = new();
}
