/*
 * Gives character tests a seeded headless game world in which customers are spawned and time
 * passes only when asked for. The constructor seeds the random generator, starts the host, makes
 * physics deterministic and registers the customer template, which Manager and Spawn both build
 * from. A typical test lays out an area or floor, creates customers through Spawn or a manager,
 * then calls Run to advance frames. Dispose stops the host and removes the scene's temporary data
 * folder.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

/// <summary>
/// A headless host with the customer template registered from the real look table, frames of
/// <see cref="FrameStep"/> seconds, and helpers to build small areas and spawn customers.
/// </summary>
sealed class CharacterScene : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, a test that runs 0.1 s gets about five frames, so time limits in tests
    /// need at least a frame of slack.
    /// </summary>
    public const float FrameStep = 0.02f;

    /// <summary>
    /// Loaded from disk on first use and then shared by all scenes in the test process. Tests must
    /// treat the table and the animations as read-only, or a change would leak into later tests.
    /// </summary>
    static readonly Lazy<CustomerLookTable> SharedLooks = new(() => CustomerLookTable.Load(Repo.Content));
    static readonly Lazy<AnimationLibrary> SharedAnimations = new(() => AnimationLibrary.LoadDirectory(Path.Combine(Repo.Content, "animations"), FaceExpressionNames.All));

    readonly string _dataDir = Repo.NewTempDir("doorkeep-chars");

    /// <summary>
    /// The seed is set before anything can draw a random number, so equal seeds give equal looks.
    /// The host has to exist before EngineContext.Current is used and before the template is
    /// registered.
    /// </summary>
    public CharacterScene(int seed = 7)
    {
        Log.ConsoleInfo = false;
        GameRandom.Seed(seed);
        Host = new HeadlessHost(new HostOptions { DataDir = _dataDir, FrameStep = FrameStep });
        EngineContext.Current.GetSystem<PhysicsWorld>().Deterministic = true;
        Looks = SharedLooks.Value;
        Template = CustomerTemplate.Register(Looks, SharedAnimations.Value);
    }

    public HeadlessHost Host { get; }
    public CustomerLookTable Looks { get; }
    public Template Template { get; }

    public static LevelCustomerDataConfig RandomLook(int queueId = 0) => new()
    {
        RandomRace = true, RandomGender = true, RandomHair = true, RandomTop = true, RandomBottom = true, QueueId = queueId,
    };

    /// <summary>An area with one line per (head, yaw, spacing) and its door at <paramref name="door"/> facing +Z.</summary>
    public AreaController Area(Vector3 door, params (Vector3 Head, float Yaw, float Spacing)[] lines)
    {
        var root = new GameObject("Area");
        var area = root.AddComponent<AreaController>();
        var queues = new List<CustomerQueue>();
        foreach (var (head, yaw, spacing) in lines)
        {
            // The head point hangs under its own line object, but its position is set in world
            // space, so callers give world coordinates.
            var go = new GameObject("Line", root.Transform);
            var headPoint = new GameObject("Head", go.Transform).Transform;
            headPoint.Position = head;
            headPoint.Rotation = Mathf.Euler(0, yaw, 0);
            var queue = go.AddComponent<CustomerQueue>();
            queue.QueueHead = headPoint;
            queue.QueueSpacing = spacing;
            queues.Add(queue);
        }
        // With no lines given this is an empty array, not null, which is how a test gets an area
        // that cannot take customers.
        area.CustomerQueues = queues.ToArray();
        var point = new GameObject("Door", root.Transform).Transform;
        point.Position = door;
        area.InteractPoint = point;
        return area;
    }

    /// <summary>A floor to fall on.</summary>
    public void Ground()
    {
        var ground = new GameObject("Ground");
        // The box is 1 m high and centred at -0.5, so its top lies at height 0, where customers
        // stand.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
    }

    public CustomerManager Manager()
    {
        var manager = new GameObject("Customers").AddComponent<CustomerManager>();
        manager.CharacterPrefab = Template;
        return manager;
    }

    /// <summary>
    /// Init runs after the template is instantiated and picks the look; without a configuration the
    /// look is random and so depends on the scene's seed.
    /// </summary>
    public InteractableCharacter Spawn(LevelCustomerDataConfig? cfg = null, Vector3 at = default)
    {
        var go = EngineObject.Instantiate(Template, at, Quaternion.Identity);
        var customer = go.GetComponent<InteractableCharacter>()!;
        customer.Init(cfg ?? RandomLook());
        return customer;
    }

    /// <summary>A customer as it stands once it reached the door: its bones in the physics world, hits moving it fully.</summary>
    public InteractableCharacter SpawnAtDoor(LevelCustomerDataConfig? cfg = null, Vector3 at = default)
    {
        var customer = Spawn(cfg, at);
        customer.RagdollAnimator!.RagdollBlend = 1f;
        return customer;
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        // The folder can go only after the host has let go of it. An IOException, such as a file
        // still in use, must not fail a test that has passed.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
