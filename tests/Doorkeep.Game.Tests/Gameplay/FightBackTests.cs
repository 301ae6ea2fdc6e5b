using Doorkeep.Game.Services.Analytics;
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Tests.Gameplay.StandIns;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Tests.Gameplay;

// The first customer of day 1 is given a sure fight-back; the first option of the area is Deny.
public class FightBackTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// fightsPlayed is written to the save before the game starts: 0 makes the coming fight the
    /// first, 1 or more makes it a later one. A custom rate of 100 percent takes chance out of the
    /// draw.
    /// </summary>
    static PlayScope Scope(int fightsPlayed = 0) => new(
        configure: g => PlayContent.WithCustomer(g, 1, 1, 0, c => c with
        {
            FightBackConfig = new FightBackConfig { CanFightBack = true, CustomFightBackRate = true, FightBackPercent = 100 },
        }),
        prepare: d => d.Club.FightBackTime = fightsPlayed);

    static Fightback DenyAndWaitForTheFight(PlayScope s)
    {
        s.StartCustomer(newArea: true);
        s.FinishCustomer(firstOption: true);
        var fight = ChallengeManager.Instance!.Fightback!;
        // The second condition is needed for a limit of zero or less, where the fight is lost
        // without its clock being seen running. Waiting for IsCounting alone would then time out.
        s.RunUntil(() => fight.IsCounting || ((PopupFightBackStandIn)s.Panels.PopupFightBack).PlayerWon is not null, 6f, "the fight's clock");
        return fight;
    }

    [Theory]
    [InlineData(true, true, 0, true, 0)]
    [InlineData(true, true, 100, true, 200)]
    [InlineData(true, true, 100, false, 0)]
    [InlineData(false, true, 100, true, 0)]
    public void ShouldFightBack_RateAndSwitches_DecideEveryDraw(bool canFightBack, bool custom, int percent, bool remote, int expected)
    {
        using var s = new PlayScope();
        s.Remote.EnableFightBack = remote;
        var customer = s.StartCustomer(newArea: true);
        var adapter = EntryStampAdapter.For(customer);
        // Replaces the customer's own fight-back settings with the row's, so the draws depend on
        // nothing else but the remote switch.
        adapter.Init(new FightBackConfig { CanFightBack = canFightBack, CustomFightBackRate = custom, FightBackPercent = percent });

        // At 0 or 100 percent the 200 draws must all agree, so the result is exactly 0 or 200
        // whatever the random numbers are.
        int fights = Enumerable.Range(0, 200).Count(_ => adapter.ShouldFightBack());

        Assert.Equal(expected, fights);
    }

    [Fact]
    public void FirstFightBack_TimeRunsOut_LostAfterFifteenSeconds_ThenTheBlackoutAndTheCount()
    {
        using var s = Scope();
        var popup = (PopupFightBackStandIn)s.Panels.PopupFightBack;
        var cutout = (CutoutLoadingStandIn)s.Panels.CutoutLoading;
        var fight = DenyAndWaitForTheFight(s);
        float start = s.Now;
        Assert.Equal(Fightback.FirstTimeFightBackTime, fight.TimeLimit);
        Assert.Equal(1, popup.ShowCount);
        Assert.Equal(ToolCameraType.Fightback, CameraController.Instance!.CurrentCameraType);

        s.RunUntil(() => popup.PlayerWon is not null, 16f, "the end of the clock");
        Assert.False(popup.PlayerWon);
        Assert.InRange(s.Now - start, 15f - Frame, 15f + 2 * Frame);
        // The last argument is the number of decimal places compared, so the bar has to be empty
        // to within rounding at two places.
        Assert.Equal(0f, popup.RemainingFraction, 2);

        s.RunSeconds(1.1f);
        Assert.Equal(ToolCameraType.FightbackLose, CameraController.Instance!.CurrentCameraType);
        // The hole shrinks to nearly nothing when the view is closed and is back at full size when
        // it opens. This wait must come first, because the cutout is also not showing before the
        // blackout begins.
        s.RunUntil(() => cutout.IsShowing && cutout.CutoutHole!.LocalScale.X < 0.01f, 3f, "the view closed");
        s.RunUntil(() => !cutout.IsShowing, 3f, "the view open again");
        Assert.Equal(1f, cutout.CutoutHole!.LocalScale.X, 3);
        Assert.Equal(ToolCameraType.Default, CameraController.Instance!.CurrentCameraType);
        Assert.Equal(1, s.Club.FightBackTime);
        Assert.Contains(nameof(TutFunnelId.FightBack_Lose), s.Gm.Data.User.TrackedTutFunnelIds);
        // The first showing was before the denied customer, so the second means that play moved on
        // after the fight.
        s.RunUntil(() => s.MainScreen.ShowCount == 2, 10f, "the next customer after the fight");
    }

    [Fact]
    public void LaterFightBack_UsesTheStandbyTime()
    {
        using var s = Scope(fightsPlayed: 1);
        // Set before the denial, so the coming fight takes 3 seconds as its limit and the test
        // need not sit through a longer one.
        ChallengeManager.Instance!.Fightback!.MaxStandbyTime = 3f;
        var popup = (PopupFightBackStandIn)s.Panels.PopupFightBack;
        var fight = DenyAndWaitForTheFight(s);
        float start = s.Now;

        s.RunUntil(() => popup.PlayerWon is not null, 4f, "the end of the clock");

        Assert.Equal(3f, fight.TimeLimit);
        Assert.InRange(s.Now - start, 3f - Frame, 3f + 2 * Frame);
        s.RunUntil(() => s.Club.FightBackTime == 2, 5f, "the fight counted");
        // The losing step is tracked for a first fight only; this one is the second, so the save
        // must not contain it.
        Assert.DoesNotContain(nameof(TutFunnelId.FightBack_Lose), s.Gm.Data.User.TrackedTutFunnelIds);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void StandbyTimeOfZeroOrLess_IsLostAtOnce(float limit)
    {
        using var s = Scope(fightsPlayed: 2);
        // With two fights already played the first-time limit does not apply, so zero or a
        // negative value really is the limit used.
        ChallengeManager.Instance!.Fightback!.MaxStandbyTime = limit;
        var popup = (PopupFightBackStandIn)s.Panels.PopupFightBack;

        var fight = DenyAndWaitForTheFight(s);

        Assert.False(popup.PlayerWon);
        // The helper returned because the result was known, not because the clock was running.
        Assert.False(fight.IsCounting);
        s.RunUntil(() => s.Club.FightBackTime == 3, 6f, "the fight counted");
    }

    /// <summary>
    /// Gives the chest's current world position from the ragdoll markers. Single throws if the body
    /// has no chest marker or more than one.
    /// </summary>
    static System.Numerics.Vector3 Chest(InteractableCharacter customer)
    {
        var markers = new List<RagdollBoneMarker>();
        customer.GameObject.GetComponentsInChildren(markers);
        return markers.Single(m => m.Part == BodyPart.Chest).Transform.Position;
    }

    [Fact]
    public void Taps_OnTheCustomer_FloorIt_WithTheFistsInTurn_AndTheFightIsWon()
    {
        using var s = Scope();
        var popup = (PopupFightBackStandIn)s.Panels.PopupFightBack;
        var fight = DenyAndWaitForTheFight(s);
        var customer = fight.TargetCharacter!;
        var camera = Camera.Main!;

        // Ten taps are the upper bound; the loop ends sooner once the fight is decided, and a
        // fight still open after them fails the assertion below.
        for (int tap = 0; tap < 10 && popup.PlayerWon is null; tap++)
        {
            // Projected again for each tap, because the customer moves between them and an old
            // screen point could miss.
            var screen = camera.WorldToScreenPoint(Chest(customer));
            s.T.Host.Pointer.PressAt(screen.X, screen.Y);
            // The press is held for one frame so the game can see it; the eight frames after the
            // release separate it from the next tap.
            s.RunFrames(1);
            s.T.Host.Pointer.Release();
            s.RunFrames(8);
        }

        Assert.True(popup.PlayerWon);
        Assert.All(fight.FightHands, hand => Assert.True(hand.PushCount > 0));
        // Winning and counting are separate moments: the count is still 0 when the popup reports
        // the win and rises a little later.
        Assert.Equal(0, s.Club.FightBackTime);
        s.RunUntil(() => s.Club.FightBackTime == 1, 3f, "the fight counted");
        Assert.Equal(ToolCameraType.Default, CameraController.Instance!.CurrentCameraType);
        Assert.Contains(nameof(TutFunnelId.FightBack_Win), s.Gm.Data.User.TrackedTutFunnelIds);
        s.RunUntil(() => s.MainScreen.ShowCount == 2, 10f, "the next customer after the fight");
    }

    [Fact]
    public void LostFight_TheCustomersPunchLands_ItsSoundOnce_AndABurstAtItsLeftHand()
    {
        using var s = Scope(fightsPlayed: 2);
        Assert.True(s.Context.TryGetSystem<AudioSystem>(out var audio));
        audio.TraceEnabled = true;
        // A limit of 0 loses the fight at once, so the test goes straight to the customer's punch.
        ChallengeManager.Instance!.Fightback!.MaxStandbyTime = 0f;
        var customer = s.StartCustomer(newArea: true);
        // Keeps the bone and not a copy of its position, so each frame below compares against
        // where the hand is at that time.
        var leftHand = customer.Body!.Bone(Doorkeep.Engine.Animation.HumanBone.HandL);
        s.FinishCustomer(firstOption: true);
        var popup = (PopupFightBackStandIn)s.Panels.PopupFightBack;
        s.RunUntil(() => popup.PlayerWon is not null, 6f, "the fight lost");
        // Drops the sounds made up to the defeat, so that only what follows is counted.
        audio.ClearTrace();

        // A burst stays active for several frames; a set of objects counts it once, while a second
        // burst object would still show up. The 90 frames cover 1.5 seconds.
        var burstsAtTheHand = new HashSet<GameObject>();
        for (int frame = 0; frame < 90; frame++)
        {
            s.RunFrames(1);
            foreach (var burst in EngineObject.FindObjectsOfType<ParticleSystem>())
                if (burst.GameObject.Name == HandEffectTemplates.BurstName && burst.GameObject.ActiveInHierarchy &&
                    System.Numerics.Vector3.Distance(burst.Transform.Position, leftHand.Position) < 0.05f)
                    burstsAtTheHand.Add(burst.GameObject);
        }

        Assert.Single(audio.Trace, e => e.Kind == AudioTraceKind.OneShot && e.ClipName == nameof(TypeSound.Punching));
        Assert.Single(burstsAtTheHand);
    }
}
