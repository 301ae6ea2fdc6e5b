/*
 * Spreads a list of perks over the slots by index and turns a tap on a card back into that index.
 * Init must come before taps can be reported, and CleanUp ends the reporting until the next Init.
 */
using System.Diagnostics.CodeAnalysis;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.SlotMachine;

namespace Doorkeep.Game.Meta.NewTools;

/// <summary>The row of perk slots of the new-tools popup; a tapped card is reported with its slot's index.</summary>
public sealed class UIPerkSlotMachine : GameBehaviour
{
    public List<UIPerkSlot> Slots { get; } = new();

    Action<int, UICardPerk>? _onCardClicked;
    Action<UICardPerk>? _cardClicked;

    public void Init(Action<int, UICardPerk>? onCardClicked)
    {
        // One delegate is kept and given to every slot, so repeated openings do not create new
        // ones.
        _cardClicked ??= HandleCardClicked;
        foreach (var slot in Slots) slot.Init(_cardClicked);
        _onCardClicked = onCardClicked;
    }

    public void Show(IReadOnlyList<LevelPerkConfig> perks)
    {
        // Slots past the end of the list get null and show empty; perks past the last slot are not
        // shown.
        for (int i = 0; i < Slots.Count; i++) Slots[i].Show(i < perks.Count ? perks[i] : null);
    }

    public void Unlock(int index)
    {
        if (index >= 0 && index < Slots.Count) Slots[index].Unlock();
    }

    public bool TryGetCard(int index, [NotNullWhen(true)] out UICardPerk? card)
    {
        card = index >= 0 && index < Slots.Count ? Slots[index].Card : null;
        return card is not null;
    }

    public void CleanUp()
    {
        foreach (var slot in Slots) slot.CleanUp();
        _onCardClicked = null;
    }

    void HandleCardClicked(UICardPerk card)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            // Cards do not know their index, so it is found by identity.
            if (!ReferenceEquals(Slots[i].Card, card)) continue;
            _onCardClicked?.Invoke(i, card);
            return;
        }
    }
}
