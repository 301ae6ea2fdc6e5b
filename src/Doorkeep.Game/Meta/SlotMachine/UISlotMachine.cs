using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.SlotMachine;

/// <summary>
/// The row of reels of the perk slot machine. Every reel holds <see cref="TotalFakeDataPerSlot"/> decoys and then its
/// perk, so the real perk sits at that index on every reel; only a stop or a click on that entry reaches the handler.
/// </summary>
public sealed class UISlotMachine : GameBehaviour
{
    /// <summary>Who hears the real perks' stops and clicks; the slot index is the reel's place in <see cref="Slots"/>.</summary>
    public interface ISlotMachineHandler
    {
        void HandleItemClicked(int slotIndex);
        void HandleSlotSpinCompleted(int slotIndex);
    }

    public List<UILuckySlot> Slots { get; set; } = new();
    /// <summary>Decoy cells before the real perk on every reel.</summary>
    public int TotalFakeDataPerSlot { get; set; } = 14;

    ISlotMachineHandler? _handler;

    public int SlotCount => Slots.Count;

    public void Init(ISlotMachineHandler handler)
    {
        _handler = handler;
        foreach (var slot in Slots) slot.Init(this);
    }

    /// <summary>Reel i shows <paramref name="perks"/>[i] (an empty card past the list's end), each at its first entry.</summary>
    public void Show(IReadOnlyList<LevelPerkConfig> perks)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            slot.Show(i < perks.Count ? perks[i] : null, TotalFakeDataPerSlot);
            slot.ScrollTo(0, 0f, Ease.Linear, UILuckySlot.LoopDirection.Closest, null);
        }
    }

    /// <summary>Every reel starts its spin to the real perk now.</summary>
    public void SpinToTarget()
    {
        foreach (var slot in Slots) slot.Spin(TotalFakeDataPerSlot);
    }

    public void Unlock(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= Slots.Count) return;
        Slots[slotIndex].Unlock(TotalFakeDataPerSlot);
    }

    /// <summary>World position of a reel (of the slot machine itself for an index out of range).</summary>
    public Vector3 GetSlotPosition(int slotIndex) =>
        slotIndex >= 0 && slotIndex < Slots.Count ? Slots[slotIndex].Transform.Position : Transform.Position;

    public void CleanUp()
    {
        foreach (var slot in Slots) slot.CleanUp();
        _handler = null;
    }

    internal void HandleItemClicked(UILuckySlot slot, int dataIndex)
    {
        if (dataIndex != TotalFakeDataPerSlot) return;
        int index = Slots.IndexOf(slot);
        if (index >= 0) _handler?.HandleItemClicked(index);
    }

    internal void HandleSpinCompleted(UILuckySlot slot, int dataIndex)
    {
        if (dataIndex != TotalFakeDataPerSlot) return;
        int index = Slots.IndexOf(slot);
        if (index >= 0) _handler?.HandleSlotSpinCompleted(index);
    }
}
