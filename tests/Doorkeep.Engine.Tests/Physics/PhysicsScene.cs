using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Physics;

/// <summary>
/// A headless host whose frames are exactly one fixed step (0.02 s), its physics in deterministic mode, and small
/// builders for the objects physics tests need. Records warnings and errors logged while it lives.
/// </summary>
internal sealed class PhysicsScene : IDisposable
{
    readonly Action<LogLevel, string> _onLog;

    public PhysicsScene()
    {
        Host = new TestHost(frameStep: 0.02f);
        World = Host.Host.Context.GetSystem<PhysicsWorld>();
        World.Deterministic = true;
        int thread = Environment.CurrentManagedThreadId;
        _onLog = (level, message) =>
        {
            if (level >= LogLevel.Warning && Environment.CurrentManagedThreadId == thread) Problems.Add(message);
        };
        Log.Written += _onLog;
    }

    public TestHost Host { get; }
    public PhysicsWorld World { get; }

    /// <summary>Warnings and errors logged on this test's thread.</summary>
    public List<string> Problems { get; } = new();

    public void Steps(int n) => Host.RunFrames(n);

    public void RunUntil(Func<bool> condition, float seconds, string what) => Host.Host.RunUntil(condition, seconds, what);

    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    /// <summary>A 20 × 1 × 20 static floor whose top is at y = 0.</summary>
    public static GameObject Floor(int layer = 0) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer);

    /// <summary>Attaches a component built with an initialiser and returns it typed.</summary>
    public static T Add<T>(GameObject go, T component) where T : Component => (T)go.AddComponent(component);

    public static Rigidbody Dynamic(GameObject go, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public void Dispose()
    {
        Log.Written -= _onLog;
        Host.Dispose();
    }
}

/// <summary>Writes the contact and trigger callbacks its object hears into a shared list, as "Self.Event(Other)".</summary>
internal sealed class ContactLog : Behaviour, ICollisionHandler, ITriggerHandler
{
    public List<string> Entries { get; set; } = new();
    public List<ContactPoint> LastEnterContacts { get; } = new();
    public Vector3 LastEnterRelativeVelocity { get; private set; }
    public Vector3 LastEnterImpulse { get; private set; }
    public bool IncludeStay { get; set; }

    public void OnCollisionEnter(Collision c)
    {
        Entries.Add($"{Name}.Enter({c.GameObject.Name})");
        LastEnterContacts.Clear();
        for (int i = 0; i < c.ContactCount; i++) LastEnterContacts.Add(c.GetContact(i));
        LastEnterRelativeVelocity = c.RelativeVelocity;
        LastEnterImpulse = c.Impulse;
    }

    public void OnCollisionStay(Collision c)
    {
        if (IncludeStay) Entries.Add($"{Name}.Stay({c.GameObject.Name})");
    }

    public void OnCollisionExit(Collision c) => Entries.Add($"{Name}.Exit({c.GameObject.Name}:{c.ContactCount})");

    public void OnTriggerEnter(Collider other) => Entries.Add($"{Name}.TriggerEnter({other.GameObject.Name})");

    public void OnTriggerExit(Collider other) => Entries.Add($"{Name}.TriggerExit({other.GameObject.Name})");
}
