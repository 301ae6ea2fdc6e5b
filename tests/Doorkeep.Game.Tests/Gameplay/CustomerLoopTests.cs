/*
 * Follows customers through the play flow on a booted scope: the home screen, the tool bar, the
 * decision, and then the next customer or the end of the area. StartCustomer, FinishToConfirm and
 * FinishCustomer bring the flow to the step under test, and handlers added to its events record
 * what it reports and when. Event order and timing are measured in game time, so frames have to be
 * run between a call and its delayed effects. Saved club and user data are checked beside the live
 * state.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay;

public class CustomerLoopTests
{
    /// <summary>
    /// One step at 60 frames a second, used as the tolerance for timed events, which can only fire
    /// on a frame.
    /// </summary>
    const float Frame = 1 / 60f;

    [Fact]
    public void SceneStart_ShowsTheHomeScreen_WithTheFirstCustomerWalkingUp()
    {
        using var s = new PlayScope();

        Assert.Equal(1, s.MainScreen.ShowCount);
        Assert.Equal(true, s.MainScreen.LastNewArea);
        Assert.Equal(CustomerCheckingStep.None, s.Flow.CustomerCheckingStep);
        // The line is already there, but nobody is being checked until StartPlay, so the index
        // stays at -1.
        Assert.False(s.Flow.TryGetCachedCustomerIndex(out int index));
        Assert.Equal(-1, index);
        var head = s.Flow.CustomerManager!.PeekNextCustomer(out _)!;
        s.RunUntil(() => !head.Mover!.IsMoving, 3f, "the first customer at the door");
        Assert.True(System.Numerics.Vector3.Distance(head.Transform.Position, s.Flow.MapManager!.CurrentArea!.InteractPoint!.Position) < 0.15f);
    }

    [Fact]
    public void FirstTutorial_PlayBeginsAtOnce_AndTheNewGameIsReportedOnce()
    {
        // With the first tutorial on, no StartPlay call is needed: the scene start itself leads to
        // the tool bar and skips the home screen.
        using var s = new PlayScope(firstTutorial: true);

        Assert.Equal(0, s.MainScreen.ShowCount);
        Assert.Equal(CustomerCheckingStep.Tooling, s.Flow.CustomerCheckingStep);
        Assert.False(s.Club.TrackNewGame);
        Assert.Equal(1, s.PlayScreen.ShowCount);
    }

    [Fact]
    public void Greeting_MissionsAfterOnePointSix_ToolBarAfterTwoSeconds()
    {
        using var s = new PlayScope();
        // The first customer walks up from the line meanwhile (the start-up load may end with the remote values in).
        s.RunSeconds(3f);
        // A start value of -1 marks an event that never came: the difference to start is then
        // negative and falls outside the range.
        float missions = -1, tooling = -1;
        List<BaseMissionConfig>? shown = null;
        s.Flow.OnShowMissions.Add(m => { missions = s.Now; shown = m; });
        s.Flow.OnToolingStarted.Add(_ => tooling = s.Now);
        float start = s.Now;

        s.Flow.StartPlay(true);
        // 2.1 seconds reach past the latest moment accepted for the tool bar, 2 s plus two frames,
        // or about 2.033 s.
        s.RunSeconds(2.1f);

        Assert.InRange(missions - start, 1.6f - Frame, 1.6f + 2 * Frame);
        Assert.InRange(tooling - start, 2f - Frame, 2f + 2 * Frame);
        Assert.Equal(s.Flow.CurrentAreaConfig!.Missions, shown);
        // Listeners get a list with equal entries that is not the config's own, so changing it
        // leaves the area's missions as they are.
        Assert.NotSame(s.Flow.CurrentAreaConfig.Missions, shown);
        // After the greeting the customer says one of the first night's own lines.
        Assert.True(s.Flow.TryGetCurrentCustomer(out var customer, out _));
        s.RunUntil(() => customer.Dialog!.IsShowing, 3f, "the greeting's bubble");
        Assert.Contains(customer.Dialog!.CurrentText, s.Flow.CurrentAreaConfig.CustomDialog!.StartMessages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartPlay_WhileACustomerIsChecked_IsIgnored(bool inConfirm)
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        if (inConfirm) s.FinishToConfirm();
        int next = 0;
        s.Flow.OnNextCustomer.Add((_, _, _) => next++);

        // Both forms of the call are tried, for a new area and for the next customer; neither may
        // raise OnNextCustomer, move the index or change the step.
        s.Flow.StartPlay(true);
        s.Flow.StartPlay(false);

        Assert.Equal(0, next);
        Assert.True(s.Flow.TryGetCachedCustomerIndex(out int index));
        Assert.Equal(0, index);
        Assert.Equal(inConfirm ? CustomerCheckingStep.Confirm : CustomerCheckingStep.Tooling, s.Flow.CustomerCheckingStep);
    }

    [Fact]
    public void Line_WaitsOutOfThePhysicsWorld_StillIdling_TheCustomerAtTheDoorIsARagdollUntilItWalksOff()
    {
        using var s = new PlayScope();
        var atDoor = s.StartCustomer(newArea: true);
        var waiting = EngineObject.FindObjectsOfType<InteractableCharacter>().Where(c => c != atDoor).ToList();
        Assert.NotEmpty(waiting);
        var physics = s.Context.GetSystem<PhysicsWorld>();
        int bodies = physics.BodyCount;

        // In line: no bone a ray or a contact could meet, yet the body idles on (its head turns with the animation).
        var heads = waiting.Select(c => c.Body!.AnimatedRotation[(int)HumanBone.Head]).ToList();
        s.RunSeconds(2f);
        foreach (var customer in waiting)
        {
            Assert.False(customer.RagdollAnimator!.InPhysicsWorld, customer.Name);
            Assert.All(customer.Ragdoll!.Bones, b => Assert.False(b.GameObject.ActiveInHierarchy, $"{customer.Name}: {b.Bone}"));
            var spot = customer.Body!.Bone(HumanBone.Chest).Position;
            // The ray starts 3 above the chest and is 2.9 long, so it passes the head and ends
            // just over the chest. Hitting something else is allowed; only a collider of this same
            // customer fails. Triggers are included.
            Assert.False(Physics.Raycast(spot + new Vector3(0, 3f, 0), -Vector3.UnitY, out var top, 2.9f, Physics.AllLayers, QueryTriggerInteraction.Collide)
                && top.Collider!.GameObject.GetComponentInParent<InteractableCharacter>() == customer, $"{customer.Name}: a ray from above met it");
        }
        // The dot product of two rotations is the cosine of half the angle between them, so
        // 0.99999 is a turn of about half a degree. One customer whose head moved that far is
        // enough.
        Assert.Contains(waiting, c => Quaternion.Dot(heads[waiting.IndexOf(c)], c.Body!.AnimatedRotation[(int)HumanBone.Head]) < 0.99999f);

        // At the door: a full rag-doll a ray finds and a push moves.
        Assert.True(atDoor.RagdollAnimator!.InPhysicsWorld);
        Assert.Equal(1f, atDoor.RagdollAnimator.RagdollBlend);
        var chest = atDoor.Ragdoll!.GetBone(HumanBone.Chest)!;
        // Starts 0.8 in front of the chest and runs 1.6 back through it, so a small sway of the
        // body doesn't make it miss.
        Assert.True(Physics.Raycast(chest.Rigidbody.Position + atDoor.Transform.Forward * 0.8f, -atDoor.Transform.Forward, out var hit, 1.6f,
            Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(atDoor.Ragdoll, hit.Collider!.GameObject.GetComponentInParent<RagdollBone>()?.Ragdoll);

        // Decided and walking off: its bones leave the world again, the next customer's come in at the door.
        s.FinishCustomer(firstOption: true);
        // Either end will do: the customer may already be destroyed, or may still walk with its
        // bones out of the physics world.
        s.RunUntil(() => !atDoor.IsAlive() || !atDoor.RagdollAnimator!.InPhysicsWorld, 20f, "the decided customer to walk off");
        var next = s.StartCustomer(newArea: false);
        Assert.NotSame(atDoor, next);
        Assert.True(next.RagdollAnimator!.InPhysicsWorld);
        // One rag-doll has taken the other's place, so the count may not grow; a higher one would
        // mean that the first customer's bodies stayed behind.
        Assert.True(physics.BodyCount <= bodies, $"{physics.BodyCount} bodies with the next customer at the door, {bodies} before");
    }

    [Fact]
    public void Decision_SecondTap_IsIgnored_AndRecordsOneResult()
    {
        using var s = new PlayScope();
        var done = new List<AreaOptionType>();
        s.Flow.OnCustomerDone.Add((_, option) => done.Add(option));
        s.StartCustomer(newArea: true);
        s.FinishToConfirm();

        s.Flow.OnFirstOptionSelected();
        // Called with no frame in between, as two quick taps would be. The first option is Deny
        // here, so an Allow in either list would come from the second tap.
        s.Flow.OnSecondOptionSelected();

        Assert.Equal([AreaOptionType.Deny], done);
        Assert.Equal(1, s.Club.TotalCustomerChecked);
        Assert.Equal([AreaOptionType.Deny], s.Club.CheckedCustomersInDay.Select(r => r.OptionType));
    }

    [Fact]
    public void LinesRunOut_StartingTheNextCustomer_EndsTheAreaOnce()
    {
        using var s = new PlayScope();
        int ended = 0;
        s.Flow.OnEndAreaNotified.Add(() => ended++);
        s.StartCustomer(newArea: true);
        s.FinishCustomer(firstOption: false);
        // Emptying the lines leaves StartPlay with no customer to bring up, which is what ends the
        // area.
        s.Flow.CustomerManager!.CleanUp();

        s.Flow.StartPlay(false);
        // Time for a repeated ending to show: the event and the completed area must both still
        // count one.
        s.RunSeconds(4f);

        Assert.Equal(1, ended);
        Assert.Equal(1, s.Club.CompletedAreaCount);
        s.WaitForGameplayScene(2);
    }

    [Fact]
    public void MidDayStart_DropsTheResultsOfTheAreaBeingReplayed()
    {
        // Area 1 of day 1 has 3 customers; two customers of area 2 were decided before the game was closed.
        using var s = new PlayScope(prepare: d =>
        {
            d.Club.CompletedAreaCount = 1;
            for (int i = 0; i < 5; i++) d.Club.CheckedCustomersInDay.Add(new CustomerResultData { OptionType = AreaOptionType.Allow });
        });

        // Five results were saved and the one completed area accounts for three, so the two from
        // the unfinished area are dropped. Without this they would be counted again when it is
        // replayed.
        Assert.Equal(3, s.Club.CheckedCustomersInDay.Count);
    }

    [Fact]
    public void FirstDecisionOfTheRun_LaterToolingOffersTheFirstSpecialOffer()
    {
        using var s = new PlayScope();
        var offers = new List<(string Id, bool Inter, bool First)>();
        s.Flow.OnForceShowSpecialOffer.Add((id, inter, first) => offers.Add((id, inter, first)));
        s.StartCustomer(newArea: true);
        Assert.Empty(offers);
        s.FinishCustomer(firstOption: false);
        // The home screen was shown once at scene start; the second showing means that the decided
        // customer is done with and the next can be started.
        s.RunUntil(() => s.MainScreen.ShowCount == 2, 10f, "the next customer");

        s.StartCustomer(newArea: false);

        // The offer waits for the tooling after the first decision: none came with the first
        // customer, and exactly one comes now.
        Assert.Equal([("FirstSpecialOffer", false, true)], offers);
    }

    [Fact]
    public void TryTrackCustomer_ReportsTheRunningCustomerNumbersStep_OncePerPlayer()
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        s.FinishCustomer(firstOption: false);
        s.RunUntil(() => s.MainScreen.ShowCount == 2, 10f, "the second customer");
        s.StartCustomer(newArea: false);
        // Maps a running customer number to a step, or to null for no step. Index 1 in area 1
        // gives number 2 (0 earlier customers + 1 + 1), the only one this function answers.
        Func<int, TutFunnelId?> second = n => n == 2 ? TutFunnelId.TUT_Customer_2_default : null;

        Assert.True(s.Flow.TryTrackCustomer(1, 1, second));
        // The step was recorded by the call before, and a recorded step is not reported again.
        Assert.False(s.Flow.TryTrackCustomer(1, 1, second));
        // The same index in the second area of the day is the game's fifth customer (3 + 1 + 1).
        Assert.True(s.Flow.TryTrackCustomer(1, 2, n => n == 5 ? TutFunnelId.TUT_Customer_3_default : null));
        // The number is 2 here, so a function that only knows 3 returns null and nothing is
        // tracked.
        Assert.False(s.Flow.TryTrackCustomer(1, 1, n => n == 3 ? TutFunnelId.TUT_Locker_1 : null));

        var reached = s.Gm.Data.User.TrackedTutFunnelIds;
        Assert.Contains(nameof(TutFunnelId.TUT_Customer_2_default), reached);
        Assert.Contains(nameof(TutFunnelId.TUT_Customer_3_default), reached);
        // No call above asks for this step: it was recorded by play itself as the second customer
        // came up. The third never did, so its step must be absent.
        Assert.Contains(nameof(TutFunnelId.TUT_Customer_2_appear), reached);
        Assert.DoesNotContain(nameof(TutFunnelId.TUT_Customer_3_appear), reached);
    }
}
