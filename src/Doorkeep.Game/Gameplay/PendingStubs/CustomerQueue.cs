/*
 * Keeps waiting customers in order, front first, and derives each place from the list index.
 * Taking the first one shifts the indexes, but the others move only when ArrangeCustomerQueue is
 * called.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class CustomerQueue : VTBehaviour
{
    public Transform QueueHead { get; set; } = null!;
    public float QueueSpacing { get; set; } = 1.2f;
    public Transform[] QueueExitPath { get; set; } = [];
    readonly List<InteractableCharacter> _customers = new();

    public IReadOnlyList<InteractableCharacter> Customers => _customers;

    /// <summary>
    /// Places run back from the head: with spacing 1.2, index 2 stands 2.4 behind it.
    /// </summary>
    public Vector3 GetQueuePos(int index) => QueueHead.Position - QueueHead.Forward * (QueueSpacing * index);

    public void AddCustomer(InteractableCharacter customer)
    {
        // The count before the add is the newcomer's index, so this must precede Add.
        customer.Transform.Position = GetQueuePos(_customers.Count);
        customer.Transform.Rotation = QueueHead.Rotation;
        // The mover applies its own target rotation on Update and would otherwise undo the line
        // above.
        customer.Mover.SetTargetRotation(QueueHead.Rotation);
        _customers.Add(customer);
    }

    public InteractableCharacter? PeekNextCustomer() => _customers.Count > 0 ? _customers[0] : null;

    public InteractableCharacter? GetNextCustomer()
    {
        if (_customers.Count == 0) return null;
        var c = _customers[0];
        _customers.RemoveAt(0);
        return c;
    }

    public void ArrangeCustomerQueue()
    {
        for (int i = 0; i < _customers.Count; i++) _customers[i].Mover.SetTargetPosition(GetQueuePos(i), 1f, true);
    }

    public void CleanUp()
    {
        foreach (var c in _customers) if (c.IsAlive()) Destroy(c.GameObject);
        _customers.Clear();
    }
}
