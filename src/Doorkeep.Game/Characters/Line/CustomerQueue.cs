using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Line;

/// <summary>
/// One waiting line: slots behind <see cref="QueueHead"/> every <see cref="QueueSpacing"/> metres along its backward
/// direction; index 0 is the head. Customers destroyed while waiting drop out of the line.
/// </summary>
public sealed class CustomerQueue : GameBehaviour
{
    static readonly Transform[] NoPath = [];

    /// <summary>The front slot; its rotation is the one customers get when placed in the line.</summary>
    public Transform? QueueHead { get; set; }

    /// <summary>Distance between two slots, metres.</summary>
    public float QueueSpacing { get; set; } = 1.2f;

    /// <summary>Points walked from the head of this line before the door (may be empty).</summary>
    public Transform[] QueueExitPath { get; set; } = NoPath;

    readonly List<InteractableCharacter> _customers = new();

    /// <summary>The customers in line order (head first), without any destroyed since.</summary>
    public IReadOnlyList<InteractableCharacter> Customers
    {
        get
        {
            PruneDestroyed();
            return _customers;
        }
    }

    public Vector3 GetQueuePos(int index)
    {
        var head = HeadTransform;
        return head.Position - head.Forward * (QueueSpacing * index);
    }

    /// <summary>Puts the customer at the next free slot at once, facing the head's way, and appends it.</summary>
    public void AddCustomer(InteractableCharacter customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        PruneDestroyed();
        var position = GetQueuePos(_customers.Count);
        var rotation = HeadTransform.Rotation;
        if (customer.Mover is { } mover) mover.Place(position, rotation);
        else
        {
            customer.Transform.Position = position;
            customer.Transform.Rotation = rotation;
        }
        customer.SetInkOutline(false);
        _customers.Add(customer);
    }

    public InteractableCharacter? PeekNextCustomer()
    {
        PruneDestroyed();
        return _customers.Count > 0 ? _customers[0] : null;
    }

    public InteractableCharacter? GetNextCustomer()
    {
        var head = PeekNextCustomer();
        if (head is null) return null;
        _customers.RemoveAt(0);
        head.SetInkOutline(true);
        return head;
    }

    /// <summary>Every customer walks (facing its way) to the slot of its index, so the line moves up.</summary>
    public void ArrangeCustomerQueue()
    {
        PruneDestroyed();
        for (int i = 0; i < _customers.Count; i++)
            _customers[i].Mover?.SetTargetPosition(GetQueuePos(i), 1f, true);
    }

    /// <summary>Destroys every customer waiting in this line and empties it.</summary>
    public void CleanUp()
    {
        foreach (var customer in _customers)
            if (customer.IsAlive()) Destroy(customer.GameObject);
        _customers.Clear();
    }

    /// <summary>
    /// Told the line position (counted before the removal) of each customer that dropped out because it was
    /// destroyed while waiting; the manager keeps its serving order in step with it.
    /// </summary>
    internal Action<CustomerQueue, int>? CustomerDropped { get; set; }

    /// <summary>Drops customers destroyed since they joined.</summary>
    internal void PruneDestroyed()
    {
        for (int i = _customers.Count - 1; i >= 0; i--)
        {
            if (_customers[i].IsAlive() && !_customers[i].GameObject.IsDestroyed) continue;
            _customers.RemoveAt(i);
            CustomerDropped?.Invoke(this, i);
        }
    }

    Transform HeadTransform => QueueHead.IsAlive() ? QueueHead! : Transform;
}
