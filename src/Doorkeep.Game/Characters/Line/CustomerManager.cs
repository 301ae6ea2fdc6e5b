using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Line;

/// <summary>
/// Fills the current area's lines with its customers and hands them to the play flow one at a time, strictly in
/// configuration order whichever line they stand in; keeps what the meter needs to know per customer. A customer's
/// record outlives its turn (its index stays readable until <see cref="CleanUp"/>).
/// </summary>
public sealed class CustomerManager : GameBehaviour
{
    /// <summary>What one spawned customer brings from its configuration.</summary>
    public sealed class CustomerData
    {
        /// <summary>Position in the area's customer list, from 0.</summary>
        public int Index;
        public List<LevelToolConfig> InitTools = new();
        public int CanDoneCheckpointIndex;
        public int CustomMaxPoint;
        public List<InteractCheckpointData> CustomInteractCheckpoints = new();
    }

    /// <summary>The customer template (its root carries <see cref="InteractableCharacter"/>).</summary>
    public Template? CharacterPrefab { get; set; }

    AreaController? _area;
    // Line ids in configuration order: the next customer is the head of the line named first.
    readonly List<int> _customerQueueIdQueue = new();
    readonly Dictionary<InteractableCharacter, CustomerData> _customerDataMap = new();
    readonly Action<CustomerQueue, int> _onCustomerDropped;

    public CustomerManager() => _onCustomerDropped = OnCustomerDropped;

    /// <summary>The area the lines were built in (null before <see cref="InitLine"/>).</summary>
    public AreaController? Area => _area;

    /// <summary>Customers still to be served.</summary>
    public int WaitingCount => _customerQueueIdQueue.Count;

    /// <summary>
    /// Spawns every configured customer into its line (clamped to the area's lines), standing at its slot at once.
    /// An area without lines or a missing template is reported and spawns nobody.
    /// </summary>
    public void InitLine(IReadOnlyList<LevelCustomerDataConfig> dataConfigs, AreaController? area)
    {
        ArgumentNullException.ThrowIfNull(dataConfigs);
        _area = area;
        if (!area.IsAlive())
        {
            Log.Error($"customers: no area to line up {dataConfigs.Count} customer(s) in");
            return;
        }
        var queues = area!.CustomerQueues;
        if (queues.Length == 0 || Array.Exists(queues, q => !q.IsAlive()))
        {
            Log.Error($"customers: area '{area.GameObject.Name}' has {(queues.Length == 0 ? "no customer line" : "a missing customer line")}; its {dataConfigs.Count} customer(s) are not spawned");
            return;
        }
        if (CharacterPrefab is null)
        {
            Log.Error("customers: no customer template set; nobody is spawned");
            return;
        }
        foreach (var queue in queues) queue.CustomerDropped = _onCustomerDropped;

        for (int i = 0; i < dataConfigs.Count; i++)
        {
            var cfg = dataConfigs[i];
            var go = Instantiate(CharacterPrefab);
            var customer = go.GetComponent<InteractableCharacter>();
            if (customer is null)
            {
                Log.Error($"customers: template '{CharacterPrefab.Name}' has no customer hub");
                Destroy(go);
                continue;
            }
            customer.Init(cfg);
            int queueId = Math.Clamp(cfg.QueueId, 0, queues.Length - 1);
            queues[queueId].AddCustomer(customer);
            _customerQueueIdQueue.Add(queueId);
            _customerDataMap[customer] = new CustomerData
            {
                Index = i,
                InitTools = [.. cfg.Tools],
                CanDoneCheckpointIndex = cfg.UseCustomCanDoneCheckpointIndex ? cfg.CustomCanDoneCheckpointIndex : 0,
                CustomMaxPoint = cfg.UseCustomInteractCheckpoints ? cfg.CustomMaxPoint : 0,
                CustomInteractCheckpoints = cfg.UseCustomInteractCheckpoints ? [.. cfg.CustomInteractCheckpoints] : [],
            };
        }
    }

    /// <summary>The next customer to serve and its line, left in place; null when nobody is left.</summary>
    public InteractableCharacter? PeekNextCustomer(out CustomerQueue? queue)
    {
        queue = NextQueue();
        return queue?.PeekNextCustomer();
    }

    /// <summary>The next customer to serve and its line, taken out of the line; null when nobody is left.</summary>
    public InteractableCharacter? GetNextCustomer(out CustomerQueue? queue)
    {
        queue = NextQueue();
        if (queue is null) return null;
        _customerQueueIdQueue.RemoveAt(0);
        return queue.GetNextCustomer();
    }

    /// <summary>Every line sends its customers to their slots (each line moves up after its head left).</summary>
    public void ArrangeCustomerQueues()
    {
        if (!_area.IsAlive()) return;
        foreach (var queue in _area!.CustomerQueues)
            if (queue.IsAlive()) queue.ArrangeCustomerQueue();
    }

    public List<LevelToolConfig> GetCustomerInitTools(InteractableCharacter? customer) =>
        TryGetCustomerData(customer, out var data) ? data.InitTools : new List<LevelToolConfig>();

    public bool TryGetCustomerData(InteractableCharacter? customer, out CustomerData data)
    {
        if (customer is not null && _customerDataMap.TryGetValue(customer, out var found))
        {
            data = found;
            return true;
        }
        data = null!;
        return false;
    }

    public int GetCustomerCanDoneCheckpointIndex(InteractableCharacter? customer) =>
        TryGetCustomerData(customer, out var data) ? data.CanDoneCheckpointIndex : 0;

    /// <summary>The customer's own meter, when its configuration has one; true only when it has checkpoints.</summary>
    public bool CheckCustomInteractCheckpoints(InteractableCharacter? customer, out int maxPoint, out List<InteractCheckpointData>? checkpoints)
    {
        if (!TryGetCustomerData(customer, out var data))
        {
            maxPoint = 0;
            checkpoints = null;
            return false;
        }
        maxPoint = data.CustomMaxPoint;
        checkpoints = data.CustomInteractCheckpoints;
        return checkpoints.Count > 0;
    }

    public bool TryGetCustomerIndex(InteractableCharacter? customer, out int index)
    {
        index = TryGetCustomerData(customer, out var data) ? data.Index : -1;
        return index >= 0;
    }

    /// <summary>Forgets the serving order and the records and destroys everyone still waiting in the lines.</summary>
    public void CleanUp()
    {
        _customerQueueIdQueue.Clear();
        if (_area.IsAlive())
        {
            foreach (var queue in _area!.CustomerQueues)
                if (queue.IsAlive()) queue.CleanUp();
        }
        _customerDataMap.Clear();
    }

    CustomerQueue? NextQueue()
    {
        if (_customerQueueIdQueue.Count == 0) return null;
        if (!_area.IsAlive())
        {
            Log.Warning($"customers: the area of the lines is gone; {_customerQueueIdQueue.Count} customer(s) are dropped");
            _customerQueueIdQueue.Clear();
            return null;
        }
        var queues = _area!.CustomerQueues;
        // Customers destroyed while waiting leave their line; their turn goes with them.
        foreach (var queue in queues) queue.PruneDestroyed();
        if (_customerQueueIdQueue.Count == 0) return null;
        return queues[_customerQueueIdQueue[0]];
    }

    void OnCustomerDropped(CustomerQueue queue, int lineIndex)
    {
        if (!_area.IsAlive()) return;
        int queueId = Array.IndexOf(_area!.CustomerQueues, queue);
        if (queueId < 0) return;
        // The customer at line position k holds the k-th turn of that line in the serving order.
        for (int i = 0, seen = 0; i < _customerQueueIdQueue.Count; i++)
        {
            if (_customerQueueIdQueue[i] != queueId) continue;
            if (seen++ == lineIndex)
            {
                _customerQueueIdQueue.RemoveAt(i);
                return;
            }
        }
    }
}
