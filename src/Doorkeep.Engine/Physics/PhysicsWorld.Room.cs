using System.Reflection;
using System.Runtime.CompilerServices;
using Doorkeep.Engine.Diagnostics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Jitter's step keeps its working sets in collections that start empty and grow the first time a scene needs
    // more: the arbiter table, the arbiter pool, the lists of new and broken contacts, the sort buffers of the
    // repeatable solve, each body's contacts and connections. Every first (a rag-doll put in the world at the door
    // meeting the floor, a pile of thrown props) was an allocating step, spread over a whole run as the high-water
    // marks rose. Room for a busy door (ten customers' bones, their props, the street) is made up front instead;
    // more still grows the collections as before.

    /// <summary>Contacts a body has room for from the start (a bone on the floor touching its neighbours has a few).</summary>
    const int ContactRoom = 16;

    /// <summary>
    /// Bodies a moving body can be connected to from the start: one entry per joint limit and per touching moving
    /// body, so a rag-doll's chest (hip, neck and two shoulders, three limits each) already has twelve.
    /// </summary>
    const int ConnectionRoom = 32;

    /// <summary>Contacts the whole world has room for; also the size of the pool of spare contact records.</summary>
    const int ArbiterRoom = 512;

    /// <summary>Spare islands (groups of touching or joined moving bodies), each with room for a rag-doll and what it holds.</summary>
    const int IslandRoom = 64;

    /// <summary>Contacts that begin or break in one step, and bodies that move in one step.</summary>
    const int ChurnRoom = 128;

    /// <summary>Joint limits and islands the repeatable solve sorts each step.</summary>
    const int SortRoom = 512;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    static bool _bodyRoomUnavailable;

    static void MakeBodyRoom(RigidBody body, MotionType motion)
    {
        if (_bodyRoomUnavailable) return;
        try
        {
            // A static body (the street, a wall) is touched by every bone that falls on it: it needs the room most.
            ContactsOf(body).EnsureCapacity(ContactRoom);
            // Only moving bodies are connected to others (Jitter links what a static body touches through islands).
            if (motion != MotionType.Static) ConnectionsOf(body).EnsureCapacity(ConnectionRoom);
        }
        catch (MissingFieldException)
        {
            // Another Jitter2 build keeps these elsewhere: bodies simply grow their sets as they go.
            _bodyRoomUnavailable = true;
            Log.Warning("Physics: this Jitter2 has no contact sets to size up front; new bodies allocate as they meet things");
        }
    }

    /// <summary>Sizes the Jitter world's working sets once, when the world is made.</summary>
    void MakeWorldRoom()
    {
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var missing = new List<string>();
        var type = _world.GetType();

        if (type.GetField("arbiters", Fields)?.GetValue(_world) is { } table
            && table.GetType().GetField("dictionaries", Fields)?.GetValue(table) is Array shards)
        {
            int perShard = Math.Max(8, ArbiterRoom / Math.Max(1, shards.Length));
            foreach (var shard in shards)
                if (!EnsureCapacity(shard, perShard)) missing.Add("arbiters");
        }
        else missing.Add("arbiters");

        if (type.GetField("arbiterPool", Fields)?.GetValue(_world) is Stack<Arbiter> pool)
        {
            // Spare contact records: Jitter takes one from here for every new contact and gives it back when it ends.
            pool.EnsureCapacity(ArbiterRoom);
            while (pool.Count < ArbiterRoom) pool.Push(new Arbiter());
        }
        else missing.Add("arbiterPool");

        if (type.GetField("islandPool", Fields)?.GetValue(_world) is Stack<Island> islands
            && typeof(Island).GetField("InternalBodies", Fields) is { } bodiesOfIsland)
        {
            // Every new body takes an island from here and gives it back when it leaves; islands that merge as
            // bodies touch gather their bodies into one of them.
            islands.EnsureCapacity(IslandRoom * 4);
            while (islands.Count < IslandRoom)
            {
                var island = new Island();
                (bodiesOfIsland.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(ContactRoom);
                islands.Push(island);
            }
        }
        else missing.Add("islandPool");

        Room(_world, "deferredArbiters", ChurnRoom, missing);
        Room(_world, "brokenArbiters", ChurnRoom, missing);
        Room(_world, "dispatchArbiters", ChurnRoom, missing);
        Room(_world, "retiredArbiters", ChurnRoom, missing);
        Room(_world, "inactivateIslands", ChurnRoom, missing);
        Room(_world, "sortedContacts", ArbiterRoom, missing);
        Room(_world, "sortedConstraints", SortRoom, missing);
        Room(_world, "sortedSmallConstraints", SortRoom, missing);
        Room(_world, "handleToIsland", SortRoom, missing);
        Room(_world, "islandRanges", ChurnRoom, missing);
        Room(_world.DynamicTree, "movedProxies", ChurnRoom, missing);

        // Our side of each contact, made when Jitter reports it begun (inside the step) and kept for the next one.
        while (_pairPool.Count < ArbiterRoom / 2) _pairPool.Push(new ContactPair());

        if (missing.Count > 0)
            Log.Warning($"Physics: this Jitter2 has no {string.Join(", ", missing)} to size up front; its steps allocate as the scene grows");
    }

    static void Room(object owner, string field, int capacity, List<string> missing)
    {
        var value = owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.GetValue(owner);
        if (value is null || !EnsureCapacity(value, capacity)) missing.Add(field);
    }

    /// <summary>Calls the collection's own EnsureCapacity(int); false when it has none.</summary>
    static bool EnsureCapacity(object collection, int capacity)
    {
        var method = collection.GetType().GetMethod("EnsureCapacity",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(int)]);
        if (method is null) return false;
        method.Invoke(collection, [capacity]);
        return true;
    }
}
