using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>Shows an object only with some clothes: active exactly when both the top and the bottom match.</summary>
public sealed class EnableWithCloth : GameBehaviour
{
    /// <summary>The skin whose clothes this follows (set by the template).</summary>
    public CharacterSkin? Skin { get; set; }

    /// <summary>Any top but none matches (else only those in <see cref="TopIds"/>).</summary>
    public bool AnyTop { get; set; }
    public List<CharacterTopId> TopIds { get; } = new();
    public bool AnyBottom { get; set; }
    public List<CharacterBottomId> BottomIds { get; } = new();

    Action? _adapt;

    protected override void Awake()
    {
        _adapt = Adapt;
        Skin?.OnChangeCloth.Add(_adapt);
        Adapt();
    }

    protected override void OnDestroy() => Skin?.OnChangeCloth.Remove(_adapt!);

    void Adapt()
    {
        if (Skin is null) return;
        bool top = AnyTop ? Skin.CurrentTopId != CharacterTopId.None : TopIds.Contains(Skin.CurrentTopId);
        bool bottom = AnyBottom ? Skin.CurrentBottomId != CharacterBottomId.None : BottomIds.Contains(Skin.CurrentBottomId);
        GameObject.SetActive(top && bottom);
    }
}
