/*
 * Measures the timeline of a decision on simulated time: the stamp flies to the customer, leaves a
 * mark, calls back, returns to rest, and the customer reacts before walking off. The first tests
 * drive the stamp directly, the next drives EntryStampAdapter's reaction alone, and the last goes
 * through the play flow to show that the two run one after the other. Callbacks store s.Now, and
 * the tests compare it with the start within a few frames.
 */
using Doorkeep.Engine.Core;
using System.Numerics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Stamp;

namespace Doorkeep.Game.Tests.Gameplay;

public class EntryStampTests
{
    /// <summary>
    /// Length of one simulated frame, used as the unit for every timing tolerance here.
    /// </summary>
    const float Frame = 1 / 60f;

    [Fact]
    public void Stamp_CustomerAtTheDoor_LandsAfterTheFlight_CallsBackAfterThePress_AndFliesHome()
    {
        using var s = new PlayScope();
        var customer = s.StartCustomer(newArea: true);
        var stamp = s.Flow.EntryStamp!;
        var rest = stamp.StampStart!.Position;
        // -1 stands for not yet happened, so the wait for a value of 0 or more ends only when the
        // callback has run.
        float start = s.Now, stamped = -1, landed = -1;

        stamp.Stamp(AreaOptionType.Allow, () => stamped = s.Now);
        s.RunUntil(() => stamp.LastDecal is not null, 2f, "the mark");
        landed = s.Now;
        s.RunUntil(() => stamped >= 0, 2f, "the stamp's callback");
        // The callback comes before the return flight is over, so the stamp is still visible here.
        Assert.True(stamp.StampObj!.ActiveSelf);
        s.RunUntil(() => !stamp.StampObj!.ActiveSelf, 2f, "the stamp back at rest");

        // The flight moves on the frame it starts, so it lands within a frame of its duration.
        Assert.InRange(landed - start, EntryStamp.FlightSeconds - 2 * Frame, EntryStamp.FlightSeconds + 2 * Frame);
        Assert.InRange(stamped - start, 0.8f - 2 * Frame, 0.8f + 2 * Frame);
        // The callback falls at 0.8 s and the stamp is home at 1.25 s, which leaves about 0.45 s
        // for the way back.
        Assert.InRange(s.Now - start, 1.25f - 3 * Frame, 1.25f + 3 * Frame);
        Assert.Equal(rest, stamp.StampObj!.Transform.Position);
        // The mark rides on the customer's body, facing the stamp that printed it.
        var mark = stamp.LastDecal!;
        Assert.Same(customer, mark.Transform.Parent!.GameObject.GetComponentInParent<InteractableCharacter>());
        // A dot product above 0.9 allows roughly 26 degrees between the mark's facing and the
        // direction back to the stamp.
        Assert.True(Vector3.Dot(mark.Transform.Forward, -stamp.RayCastForward!.Forward) > 0.9f);
    }

    [Fact]
    public void Stamp_NothingAhead_CallsBackAtOnce_WithoutFlightOrMark()
    {
        using var s = new PlayScope();
        s.StartCustomer(newArea: true);
        var stamp = s.Flow.EntryStamp!;
        // Points the ray straight up, so that it finds no customer to stamp.
        stamp.RayCastForward!.LookAt(stamp.RayCastForward.Position + Vector3.UnitY);
        bool stamped = false;

        stamp.Stamp(AreaOptionType.Deny, () => stamped = true);

        // No frame has been run since the call, so the callback must have come from inside Stamp
        // itself.
        Assert.True(stamped);
        Assert.Null(stamp.LastDecal);
        Assert.False(stamp.StampObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(AreaOptionType.Allow)]
    [InlineData(AreaOptionType.Female)]
    [InlineData(AreaOptionType.Deny)]
    public void DoneAnim_HappyOrSad_CallsBackAfterOneSecond(AreaOptionType option)
    {
        using var s = new PlayScope();
        s.Remote.EnableFightBack = false;
        var customer = s.StartCustomer(newArea: true);
        float start = s.Now, done = -1;

        EntryStampAdapter.For(customer).DoneAnim(option, () => done = s.Now);
        s.RunUntil(() => done >= 0, 3f, "the reaction's end");

        Assert.InRange(done - start, EntryStampAdapter.ReactionSeconds - Frame, EntryStampAdapter.ReactionSeconds + 2 * Frame);
    }

    [Fact]
    public void Decision_StampThenReaction_TheCustomerWalksOffAfterBoth()
    {
        using var s = new PlayScope();
        var customer = s.StartCustomer(newArea: true);
        // 55 points reach the checkpoint that permits Done; without them TryCompleteTooling
        // refuses and no option could be chosen.
        s.Tools.OnAddPoint.Dispatch(55);
        Assert.True(s.Flow.TryCompleteTooling());
        // The customer has to stand still first, or the wait for movement below would end on its
        // walk up to the door.
        s.RunUntil(() => !customer.Mover!.IsMoving, 1f, "the customer settled at the door");
        float start = s.Now;

        s.Flow.OnSecondOptionSelected();
        s.RunUntil(() => customer.Mover!.IsMoving, 4f, "the walk off");

        // 0.8 s until the stamp's callback plus 1 s of reaction gives 1.8 s before the first step.
        Assert.InRange(s.Now - start, 1.8f - 2 * Frame, 1.8f + 3 * Frame);
        s.RunUntil(() => !customer.IsAlive(), 10f, "the customer gone at the end of its path");
    }
}
