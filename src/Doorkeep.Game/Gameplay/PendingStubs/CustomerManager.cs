/*
 * Spawns an area's customers, spreads them over its queues and keeps the order in which they are
 * served. _queueIds holds a queue number per customer in config order, so the next customer is the
 * first one in the queue whose number is at the head. InitLine must run before customers are
 * requested. _data still answers lookups for a customer who has left the queue, until CleanUp.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class CustomerManager : VTBehaviour
{
    public Template? CharacterPrefab { get; set; }
    AreaController? _area;
    readonly Queue<int> _queueIds = new();
    readonly Dictionary<InteractableCharacter, CustomerData> _data = new();

    public void InitLine(IReadOnlyList<LevelCustomerDataConfig> configs, AreaController area)
    {
        _area = area;
        if (CharacterPrefab is null || area.CustomerQueues.Length == 0) return;
        for (int i = 0; i < configs.Count; i++)
        {
            var cfg = configs[i];
            var customer = Instantiate(CharacterPrefab).GetComponent<InteractableCharacter>()!;
            customer.Init(cfg);
            // Keeps the id inside the array: with three queues, 5 becomes 2 and -1 becomes 0.
            int id = Math.Clamp(cfg.QueueId, 0, area.CustomerQueues.Length - 1);
            area.CustomerQueues[id].AddCustomer(customer);
            // Ids 0, 1, 0 serve the first of queue 0, then the first of queue 1, then the second
            // of queue 0.
            _queueIds.Enqueue(id);
            var data = new CustomerData
            {
                index = i,
                initTools = [.. cfg.Tools],
                canDoneCheckpointIndex = cfg.UseCustomCanDoneCheckpointIndex ? cfg.CustomCanDoneCheckpointIndex : 0,
            };
            // Otherwise the list stays empty, which CheckCustomInteractCheckpoints reports as
            // false.
            if (cfg.UseCustomInteractCheckpoints)
            {
                data.customMaxPoint = cfg.CustomMaxPoint;
                data.customInteractCheckpoints = [.. cfg.CustomInteractCheckpoints];
            }
            _data[customer] = data;
        }
    }

    public InteractableCharacter? PeekNextCustomer(out CustomerQueue? queue)
    {
        queue = null;
        if (_area is null || _queueIds.Count == 0) return null;
        queue = _area.CustomerQueues[_queueIds.Peek()];
        return queue.PeekNextCustomer();
    }

    /// <summary>
    /// Removes the head number and the customer together; taking a customer straight from a queue
    /// would put the two out of step.
    /// </summary>
    public InteractableCharacter? GetNextCustomer(out CustomerQueue? queue)
    {
        queue = null;
        if (_area is null || _queueIds.Count == 0) return null;
        queue = _area.CustomerQueues[_queueIds.Dequeue()];
        return queue.GetNextCustomer();
    }

    /// <summary>
    /// Walks those still waiting to their new places after someone has left a queue.
    /// </summary>
    public void ArrangeCustomerQueues()
    {
        if (_area is null) return;
        foreach (var q in _area.CustomerQueues) q.ArrangeCustomerQueue();
    }

    /// <summary>
    /// An unknown customer gets a new empty list, a known one the stored list itself, so changes to
    /// it persist.
    /// </summary>
    public List<LevelToolConfig> GetCustomerInitTools(InteractableCharacter customer) =>
        _data.TryGetValue(customer, out var d) ? d.initTools : new List<LevelToolConfig>();

    /// <summary>
    /// On false, data is null despite its type.
    /// </summary>
    public bool TryGetCustomerData(InteractableCharacter customer, out CustomerData data) => _data.TryGetValue(customer, out data!);

    public int GetCustomerCanDoneCheckpointIndex(InteractableCharacter customer) =>
        _data.TryGetValue(customer, out var d) ? d.canDoneCheckpointIndex : 0;

    public bool CheckCustomInteractCheckpoints(InteractableCharacter customer, out int maxPoint, out List<InteractCheckpointData>? checkpoints)
    {
        if (!_data.TryGetValue(customer, out var d))
        {
            maxPoint = 0;
            checkpoints = null;
            return false;
        }
        maxPoint = d.customMaxPoint;
        checkpoints = d.customInteractCheckpoints;
        return checkpoints.Count > 0;
    }

    public bool TryGetCustomerIndex(InteractableCharacter customer, out int index)
    {
        if (_data.TryGetValue(customer, out var d))
        {
            index = d.index;
            return true;
        }
        index = -1;
        return false;
    }

    public void CleanUp()
    {
        _queueIds.Clear();
        // Destroys only customers still waiting; one already taken from its queue is not touched
        // here.
        if (_area is not null) foreach (var q in _area.CustomerQueues) q.CleanUp();
        _data.Clear();
    }
}
