/*
 * Checks how a CharacterInteractManager builds, switches, locks and clears the tool controllers of
 * one customer, and how it passes their points on. Each test opens a ToolTestScene before it makes
 * any game object, then takes a manager with the bare hand as default, prepares or adds tools, and
 * changes controller where the case needs it. The hand's controller stands first in
 * InteractControllers, so index 1 is the first tool a test listed. Tool configs are built in code,
 * so no content file can shift the results.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Tests.Tools;

public sealed class CharacterInteractManagerTests
{
    static readonly InteractMechanicConfig Hand = new()
    {
        Id = "hand", Controller = HandToolTemplate.ControllerName, DiscreteInteractPointIncrease = 4,
    };

    /// <summary>
    /// Both point rates default to zero, so a tool scores only what its test asks for. Each call
    /// makes a new config, which is why tests that look a tool up again keep it in a local.
    /// </summary>
    static InteractMechanicConfig Tool(string id, float discrete = 0, float continuous = 0) => new()
    {
        Id = id, Controller = "tool/" + id, DiscreteInteractPointIncrease = discrete, ContinuousInteractPointIncreaseSpeed = continuous,
    };

    static LevelToolConfig Entry(InteractMechanicConfig tool, bool adsLocked = false) => new() { Tool = tool, AdsLocked = adsLocked };

    static CharacterInteractManager Manager()
    {
        // The default mechanic is set before Init, and Init runs before any PrepareTools; keep
        // that order when adding a test.
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        manager.DefaultInteractMechanic = Hand;
        manager.Init();
        return manager;
    }

    /// <summary>A customer at (0, 0, 5), assigned to a manager that holds <paramref name="tools"/>.</summary>
    static (TestCustomer Customer, CharacterInteractManager Manager) Served(params LevelToolConfig[] tools)
    {
        // Assigning the customer starts no tool: CurrentInteractController stays null until a test
        // changes to one. The caller must already have its ToolTestScene open.
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var manager = Manager();
        manager.PrepareTools([.. tools]);
        manager.AssignCharacter(customer.Hub);
        return (customer, manager);
    }

    /// <summary>
    /// The hand needs no entry in the list. PrepareTools makes its controller from
    /// DefaultInteractMechanic, assigning the customer leaves it idle, and only the change call
    /// starts it.
    /// </summary>
    [Fact]
    public void PrepareTools_EmptyList_BareHandStartsWhenToolingBegins()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var manager = Manager();

        // Clearing a manager that holds no tools yet must do no harm, and the preparation after it
        // must still work.
        manager.ClearAllMechanics();
        manager.PrepareTools([]);
        manager.AssignCharacter(customer.Hub);
        Assert.Null(manager.CurrentInteractController);
        bool changed = manager.ChangeToDefaultInteractController();

        Assert.True(changed);
        var hand = Assert.IsType<DefaultInteractController>(Assert.Single(manager.InteractControllers));
        Assert.Same(hand, manager.CurrentInteractController);
        Assert.Same(customer.Hub, hand.TargetCharacter);
        Assert.False(manager.CheckActiveMechanicIsOther());
    }

    /// <summary>
    /// The last entry decides the lock: locked then free ends free, free then locked ends locked.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void PrepareTools_ToolListedTwice_OneControllerLockedAsTheLastEntrySays(bool firstLocked, bool lastLocked, bool expectLocked)
    {
        using var s = new ToolTestScene();
        var manager = Manager();
        var spray = Tool("spray");

        manager.PrepareTools([Entry(spray, firstLocked), Entry(Hand), Entry(spray, lastLocked)]);

        // Three entries give two controllers. The hand comes first although it was listed between
        // the two sprays, and listing it adds no second one beside the default.
        Assert.Equal(["hand", "spray"], manager.InteractControllers.Select(c => c.Config!.Id));
        Assert.Equal(expectLocked, manager.CheckAdsLocked(spray, out _));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PrepareTools_AdsLockedEntry_FreeWhenOwnedElseRefusedUntilUnlocked(bool owned)
    {
        using var s = new ToolTestScene(withGameManager: true);
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var manager = Manager();
        var laser = Tool("laser");
        // Ownership is read from the game data, hence the scene with a game manager. The id goes
        // in before the tools are prepared.
        if (owned) s.Gm!.Data.Inventory.OwnToolIds.Add("laser");
        manager.PrepareTools([Entry(laser, adsLocked: true)]);
        manager.AssignCharacter(customer.Hub);
        manager.ChangeToDefaultInteractController();
        var hand = manager.CurrentInteractController;

        bool picked = manager.TryChangeInteractController(laser);

        Assert.Equal(owned, picked);
        Assert.Equal(owned, manager.CheckMechanicFree(laser));
        // An owned tool has nothing left to unlock; the rest follows the refused pick.
        if (owned) return;
        Assert.Same(hand, manager.CurrentInteractController);
        var controller = manager.InteractControllers[1];
        Assert.True(manager.TryUnlockTool(controller));
        // Unlocking returns true only when it changes something, so the second call on the same
        // controller gives false.
        Assert.False(manager.TryUnlockTool(controller));
        Assert.True(manager.TryChangeInteractController(laser));
        Assert.Same(controller, manager.CurrentInteractController);
    }

    /// <summary>
    /// Picking the tool already in hand is a restart, not a no-op: it returns true, keeps the same
    /// controller and sends the customer back to the door, here 3 units to the side.
    /// </summary>
    [Fact]
    public void TryChangeInteractController_ActiveToolAgain_EndsRestartsAndWalksTheCustomerBack()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5), door: new Vector3(3, 0, 5));
        var manager = Manager();
        var stamp = Tool("stamp", discrete: 8);
        manager.PrepareTools([Entry(stamp)]);
        manager.AssignCharacter(customer.Hub);
        Assert.True(manager.TryChangeInteractController(stamp));
        var controller = Assert.IsAssignableFrom<BasicInteractController>(manager.CurrentInteractController);
        var log = new List<string>();
        // The handlers go on after the first pick, so the log holds only what the second one
        // raises.
        controller.InteractStarted.Add(_ => log.Add("start"));
        controller.InteractEnded.Add(_ => log.Add("end"));
        // Both the present and the target rotation are turned by 90 degrees, so finding the
        // identity target later proves that the manager reset it.
        customer.Hub.Transform.Rotation = Mathf.Euler(0, 90, 0);
        customer.Hub.Mover!.SetTargetRotation(Mathf.Euler(0, 90, 0));

        Assert.True(manager.TryChangeInteractController(stamp));

        Assert.Equal(["end", "start"], log);
        Assert.Same(controller, manager.CurrentInteractController);
        Assert.Equal(CharacterInteractManager.WalkBackSpeedMultiplier, customer.Hub.Mover.SpeedMultiplier);
        Assert.True(customer.Hub.Mover.IsMoving);
        Assert.Equal(new Vector3(3, 0, 5), customer.Hub.Mover.TargetPosition);
        Assert.Equal(Quaternion.Identity, customer.Hub.Mover.TargetRotation);
    }

    [Fact]
    public void TryChangeInteractController_ToolNotPrepared_FalseAndNothingChanges()
    {
        using var s = new ToolTestScene();
        var (customer, manager) = Served();
        manager.ChangeToDefaultInteractController();
        var hand = manager.CurrentInteractController;

        Assert.False(manager.TryChangeInteractController(Tool("bomb")));
        // A null config is refused with false, like an unknown one, and does not throw.
        Assert.False(manager.TryChangeInteractController(null));

        Assert.Same(hand, manager.CurrentInteractController);
        Assert.False(manager.CheckHasMechanic(Tool("bomb"), out _));
        Assert.False(manager.TryEnableMechanic(null));
    }

    [Fact]
    public void SwitchingTools_CustomerLyingOnTheGround_StandsUpAtOnce()
    {
        using var s = new ToolTestScene();
        var spray = Tool("spray");
        var (customer, manager) = Served(Entry(spray));
        manager.ChangeToDefaultInteractController();
        s.RunFrames(1);
        customer.Health.Dead();
        Assert.True(customer.Rig.IsFalling);
        Assert.True(customer.Health.GetUpPending);

        // No frame runs between the switch and the checks, so standing up must happen inside the
        // call and not in a later update.
        manager.TryChangeInteractController(spray);

        Assert.False(customer.Rig.IsFalling);
        Assert.False(customer.Health.GetUpPending);
        // The rig gets exactly one more call after "stand", which is why the second last entry is
        // read.
        Assert.Equal("stand", customer.Rig.Calls[^2]);
    }

    /// <summary>
    /// At 5 points a second, a frame of 0.02 s earns 5 * 0.02 = 0.1. One frame and then two more
    /// give three reports, 0.3 in all; the three frames after the stop must add none.
    /// </summary>
    [Fact]
    public void ContinuousTool_FivePerSecondInFramesOf20ms_ReportsTenthsAndStopsTheSameFrame()
    {
        using var s = new ToolTestScene(frameStep: 0.02f);
        var vacuum = Tool("vacuum", continuous: 5);
        var (customer, manager) = Served(Entry(vacuum));
        manager.TryChangeInteractController(vacuum);
        var controller = manager.CurrentInteractController!;
        var points = new List<float>();
        manager.OnAddPoint.Add(points.Add);

        controller.StartContinuousInteract();
        s.RunFrames(1);
        Assert.Equal(0.1f, Assert.Single(points), 5);
        s.RunFrames(2);
        controller.StopContinuousInteract();
        s.RunFrames(3);

        Assert.Equal(3, points.Count);
        Assert.Equal(0.3f, points.Sum(), 4);
    }

    /// <summary>
    /// The stamp is never made current and no customer is assigned, yet its 8 points arrive during
    /// the call, with no frame run.
    /// </summary>
    [Fact]
    public void InactiveController_PointsStillForwarded_AtOnceWithTheSameValue()
    {
        using var s = new ToolTestScene();
        var manager = Manager();
        var stamp = Tool("stamp", discrete: 8);
        manager.PrepareTools([Entry(stamp)]);
        var points = new List<float>();
        manager.OnAddPoint.Add(points.Add);

        manager.InteractControllers[1].DiscreteInteract();

        Assert.Equal([8f], points);
    }

    [Fact]
    public void TryAddMechanic_ToolAlreadyHeld_LogsAndKeepsTheExistingController()
    {
        using var s = new ToolTestScene();
        using var log = new LogCapture();
        var manager = Manager();
        var spray = Tool("spray");
        manager.PrepareTools([Entry(spray, adsLocked: true)]);
        var existing = manager.InteractControllers[1];

        // The call fails but still hands back the controller already held, whose ad lock must
        // survive.
        bool added = manager.TryAddMechanic(spray, out var controller);

        Assert.False(added);
        Assert.Same(existing, controller);
        Assert.Equal(2, manager.InteractControllers.Count);
        Assert.True(manager.CheckAdsLocked(spray, out _));
        Assert.True(log.Has(LogLevel.Warning, "\"spray\" is already prepared"));
        Assert.True(manager.TryAddMechanic(Tool("bomb"), out var bomb));
        // A tool added this way, without a level entry, starts unlocked.
        Assert.False(manager.CheckAdsLocked(bomb.Config!, out _));
    }

    [Fact]
    public void TryStartInteract_CustomerDestroyed_StartsNothing()
    {
        using var s = new ToolTestScene();
        var (customer, manager) = Served();
        EngineObject.Destroy(customer.Hub.GameObject);
        // A frame passes so that the destruction has taken effect before the hand is chosen.
        s.RunFrames(1);

        manager.ChangeToDefaultInteractController();

        // The hand still becomes current; only its target is missing, so a current controller does
        // not imply a customer.
        Assert.NotNull(manager.CurrentInteractController);
        Assert.Null(manager.CurrentInteractController!.TargetCharacter);
    }

    [Fact]
    public void ClearAllMechanics_DuringATool_DropsControllersWithoutEndingAndDestroysProps()
    {
        using var s = new ToolTestScene();
        var spray = Tool("spray");
        var (customer, manager) = Served(Entry(spray));
        manager.TryChangeInteractController(spray);
        var controller = (BasicInteractController)manager.CurrentInteractController!;
        int ends = 0;
        controller.InteractEnded.Add(_ => ends++);
        // Taken before the clear, to check afterwards that the prop itself was destroyed along
        // with its controller.
        var prop = controller.EnableWhenActive[0];

        manager.ClearAllMechanics();
        s.RunFrames(1);

        // Clearing is not a normal end of use: InteractEnded stays silent, so listeners cannot
        // count on it for their own cleanup.
        Assert.Equal(0, ends);
        Assert.Null(manager.CurrentInteractController);
        Assert.Empty(manager.InteractControllers);
        Assert.False(controller.IsAlive());
        Assert.False(prop.IsAlive());
        Assert.Equal(0, manager.Transform.ChildCount);
    }
}
