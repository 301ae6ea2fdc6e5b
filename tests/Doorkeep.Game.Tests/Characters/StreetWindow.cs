using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

/// <summary>
/// The street in a real 540×960 window: an area from content with its customers lined up and the first one walking
/// to the door, as the play flow starts an area. A script of steps (wait for a condition, then act) drives it; a
/// step may ask for a screenshot of the next frame drawn.
/// </summary>
sealed class StreetWindow : IDisposable
{
    readonly List<(Func<bool> Until, Action Then)> _steps = new();
    readonly ScreenshotProbe _probe = new();
    readonly string _dataDir = Repo.NewTempDir("doorkeep-street");

    public StreetWindow(string layoutId, int customers, int seed)
    {
        Log.ConsoleInfo = false;
        Host = new WindowHost(new HostOptions { DataDir = _dataDir, ScreenWidth = 540, ScreenHeight = 960, MaxFrames = 2400 });
        if (!Host.Open())
        {
            Dispose();
            throw new InvalidOperationException("the window did not open");
        }
        try
        {
            Host.Context.MakeCurrent();
            Host.Context.AddSystem(_probe);
            GameRandom.Seed(seed);

            // The gameplay scene's own assets, read from the repository's content as the game reads them.
            Host.Context.AddSystem(new ContentFolder(Repo.Content));
            var assets = GameplaySceneAssets.Current;
            Cameras = GameplayCameraRig.Build(assets.Layouts);

            // What the play flow does when an area starts: spawn it, line up its customers, send the first to the door.
            Area = EngineObject.Instantiate(Host.Context.Templates.Get(layoutId)).GetComponent<AreaController>()!;
            Manager = new GameObject("CustomerManager").AddComponent<CustomerManager>();
            Manager.CharacterPrefab = Host.Context.Templates.Get(CustomerTemplate.Name);
            var spots = new[] { SpotTemplates.Flies, SpotTemplates.Stink };
            var configs = Enumerable.Range(0, customers)
                .Select(i => CharacterScene.RandomLook(queueId: i % Math.Max(1, Area.CustomerQueues.Length)) with
                {
                    HasTattoo = i % 3 == 1,
                    AbnormalStatus = i is 1 or 2
                        ? [new AbnormalStatusConfig { AbnormalType = i == 1 ? AbnormalStatusType.Flies : AbnormalStatusType.BodyStink, AbnormalPrefab = spots[i - 1] }]
                        : [],
                })
                .ToList();
            Manager.InitLine(configs, Area);
            First = Manager.PeekNextCustomer(out var line)!;
            First.GoToInteractionPoint(1f, () => Arrived = true, line!.QueueExitPath);
            new GameObject("Script").AddComponent<Script>().Owner = this;
        }
        catch
        {
            // A street that failed to build must not leave its window open under the next window test.
            Dispose();
            throw;
        }
    }

    public WindowHost Host { get; }
    public CameraController Cameras { get; }
    public AreaController Area { get; }
    public CustomerManager Manager { get; }
    public InteractableCharacter First { get; }
    public bool Arrived { get; private set; }
    public bool Finished { get; private set; }
    public RenderStats LastStats { get; private set; }

    /// <summary>Every customer spawned for the area (the one at the door first).</summary>
    public List<InteractableCharacter> Customers { get; } = new();

    public StreetWindow Then(Func<bool> until, Action then)
    {
        _steps.Add((until, then));
        return this;
    }

    public StreetWindow Screenshot(Func<bool> until, string path) => Then(until, () => _probe.Pending = path);

    /// <summary>Runs the window until the script is done (or the frame limit); false when the script did not finish.</summary>
    public bool Run()
    {
        Then(() => _probe.Pending is null, () =>
        {
            Finished = true;
            EngineContext.Current.RequestQuit();
        });
        Host.Run();
        return Finished;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    sealed class Script : Behaviour
    {
        public StreetWindow Owner = null!;
        int _step;

        protected override void Start() => Owner.Customers.AddRange(FindObjectsOfType<InteractableCharacter>());

        protected override void Update()
        {
            Owner.LastStats = EngineContext.Current.GetSystem<RenderSystem>().Stats;
            while (_step < Owner._steps.Count && Owner._probe.Pending is null && Owner._steps[_step].Until())
                Owner._steps[_step++].Then();
        }
    }

    /// <summary>Writes the next drawn frame to a PNG, after the 3D pass and the interface.</summary>
    sealed class ScreenshotProbe : IRenderSystem
    {
        public string? Pending;
        public int RenderOrder => 100_000;

        public void Render()
        {
            if (Pending is null) return;
            RenderSystem.CaptureScreenshot(Pending);
            Pending = null;
        }
    }
}
