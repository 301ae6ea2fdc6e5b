/*
 * Plays the bee hive in a running game and checks when bees come out, how often they sting, what
 * that earns and how they die. The tests open a ToolDoor with the hive as its tool, and most then
 * call Shake, which swings the held hive so that bees are released. After that they step the game
 * and read the live list hive.Bees and the counters of each bee. Timings are taken by sampling
 * once a frame, so the checks on them allow about a frame of error.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Tools.Bees;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The bee hive on the first customer of a fresh game, held and shaken with the mouse through the real input.</summary>
public sealed class BeeHivePlayTests
{
    [Fact]
    public void HiveHeldStill_ReleasesNoBees()
    {
        using var d = new ToolDoor("beehive", framesAfterClick: 1);
        var hive = (BeeAttack)d.Tool;
        float before = d.Meter;

        // Grabbed where it rests and held there (pressed elsewhere, the hive's glide to the finger is a shake).
        var p = Camera.Main!.WorldToScreenPoint(hive.HiveMovement!.Context!.Position);
        d.Game.Host.Pointer.PressAt(new Vector2(p.X, p.Y));
        d.Game.RunSeconds(3f);
        d.Game.Host.Pointer.Release();
        d.Game.RunSeconds(2f);

        // Holding alone must have no effect at all, also not in the two seconds after the release.
        Assert.Empty(hive.Bees);
        Assert.Equal(before, d.Meter);
        Assert.False(d.Customer.BeeAdapter!.IsScared);
    }

    [Fact]
    public void ShakenHive_NeverHasMoreThanSixBees_AndTheCustomerIsScaredWhileAnyIsOut()
    {
        using var d = new ToolDoor("beehive", framesAfterClick: 1);
        var hive = (BeeAttack)d.Tool;
        int most = 0;
        Shake(d, hive, 2f, () => most = Math.Max(most, hive.Bees.Count));

        // An exact 6 checks both sides: the limit is reached by this much shaking and is not
        // passed in any sampled frame.
        Assert.Equal(6, most);
        Assert.True(d.Customer.BeeAdapter!.IsScared);
        Assert.Equal("Scared", d.Customer.Animation!.CurrentState(d.Customer.Animation.ActionLayer));
        // Their 5 s over, each bee flies away after its sting in progress; the fright ends with the last one.
        d.Game.RunUntil(() => hive.Bees.Count == 0, 10f, "the bees gone");
        d.Game.RunFrames(2);
        Assert.False(d.Customer.BeeAdapter.IsScared);
    }

    [Fact]
    public void EachBee_StingsEvery1Point7To2Point7Seconds_ForPointsAndASting()
    {
        using var d = new ToolDoor("beehive", framesAfterClick: 1);
        var hive = (BeeAttack)d.Tool;
        // Keyed by bee, as several fly at once and the intervals only make sense within one bee.
        // The first two hold times, seen the last known sting count, and the sets which bees were
        // idle or attacking in the frame before.
        var stings = new Dictionary<Bee, List<float>>();
        var idles = new Dictionary<Bee, List<float>>();
        var seen = new Dictionary<Bee, int>();
        var wasIdle = new HashSet<Bee>();
        var inAttackClip = new HashSet<Bee>();
        var attackClips = new Dictionary<Bee, int>();
        bool tipped = false;
        int stingSounds = 0;
        float before = d.Meter;
        void Watch()
        {
            foreach (var bee in hive.Bees)
            {
                bool idle = bee.CurrentState is BeeIdleState;
                // Add returns true only when the bee was not in the set, so only the first frame
                // of each hover is recorded. Leaving the state removes the bee and arms it for the
                // next one.
                if (idle && wasIdle.Add(bee)) Times(idles, bee).Add(Time.Elapsed);
                if (!idle) wasIdle.Remove(bee);
                // Each sting plays the animator's attack clip, which tips the body.
                bool attacking = bee.Animator!.IsPlaying(0, BeeTemplate.AttackState);
                // The same edge check counts starts of the clip, not the frames it lasts.
                if (attacking && inAttackClip.Add(bee)) attackClips[bee] = attackClips.GetValueOrDefault(bee) + 1;
                if (!attacking) inAttackClip.Remove(bee);
                if (attacking && bee.Model!.Find("Model")!.LocalRotation != System.Numerics.Quaternion.Identity) tipped = true;
                // A bee not met before counts as having 0 stings. A higher counter than last frame
                // means that it has just stung.
                seen.TryGetValue(bee, out int had);
                if (bee.Stings == had) continue;
                seen[bee] = bee.Stings;
                Times(stings, bee).Add(Time.Elapsed);
            }
            // Counts frames with the sound in the buffer, not stings, so the test below only asks
            // for at least one.
            if (AudioAssistant.MixBuffer.Contains(TypeSound.BeeSting)) stingSounds++;
        }

        Shake(d, hive, 2f, Watch);
        // Goes on for at most 8 s, or until the last bee has left, watching every single frame so
        // that no change of state is missed.
        for (int f = 0; f < 60 * 8 && hive.Bees.Count > 0; f++)
        {
            d.Game.RunFrames(1);
            Watch();
        }

        int total = stings.Values.Sum(t => t.Count);
        Assert.True(total >= 6, $"{total} stings");
        // The meter rises by the tool's discrete points for each sting and by nothing else, so
        // shaking itself earns none.
        Assert.Equal(total * hive.Config!.DiscreteInteractPointIncrease, d.Meter - before, 2);
        Assert.True(stingSounds >= 1);
        // A bee that never started the clip counts as 0 and fails, since it has at least one
        // sting.
        Assert.All(stings, pair => Assert.Equal(pair.Value.Count, attackClips.GetValueOrDefault(pair.Key)));
        Assert.True(tipped, "the attack clip never tipped a bee's body");
        const float frame = 1f / 60f + 0.001f;
        foreach (var (bee, times) in stings)
            for (int i = 1; i < times.Count; i++)
            {
                // For a sting at 10 s, hovering starts at 10.7 s and the next sting falls between
                // 11.7 and 12.7 s.
                Assert.InRange(times[i] - times[i - 1], 1.7f - frame, 2.7f + frame);
                // Between two stings: 0.7 s of darting, then 1 to 2 s of hovering.
                float idleFrom = idles[bee].Last(t => t < times[i]);
                Assert.InRange(idleFrom - times[i - 1], 0.7f - frame, 0.7f + frame);
                Assert.InRange(times[i] - idleFrom, 1f - frame, 2f + frame);
            }
    }

    [Fact]
    public void BeesOut_HoverAndStingWithoutAllocating()
    {
        using var d = new ToolDoor("beehive", framesAfterClick: 1);
        var hive = (BeeAttack)d.Tool;
        Shake(d, hive, 1f);
        // A first round of hovering, bobbing, darting and stinging for every bee.
        d.Game.RunSeconds(1.5f);
        // Taken before the measurement to show that it covered real work: stings must have gone up
        // and the number of bees stayed the same. Without this, zero bytes could also mean that
        // nothing happened.
        int stings = hive.Stings;
        int bees = hive.Bees.Count;

        long bytes = Allocations.Least(3, () => d.Game.RunFrames(30));

        Assert.True(bees >= 3, $"{bees} bees out");
        Assert.True(hive.Stings > stings, "no bee stung while measured");
        Assert.Equal(bees, hive.Bees.Count);
        Assert.Equal(0, bytes);
    }

    /// <summary>Holds the hive over the chest and swings it 320 pixels side to side every tenth of a second.</summary>
    static void Shake(ToolDoor d, BeeAttack hive, float seconds, Action? everyFrame = null)
    {
        // The point is read once, so the swing stays centred there even if the customer moves.
        var at = d.Chest();
        d.Game.Host.Pointer.PressAt(at);
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            // The whole-number division changes sides every 6 frames. A shake of 0.25 s is 15
            // frames: 6 left, 6 right and 3 left.
            d.Game.Host.Pointer.MoveTo(at + new Vector2((f / 6) % 2 == 0 ? -160f : 160f, 0));
            d.Game.RunFrames(1);
            everyFrame?.Invoke();
        }
        d.Game.Host.Pointer.Release();
        // Lets the game see the release before the caller goes on; everyFrame is not called for
        // this frame.
        d.Game.RunFrames(1);
    }

    static List<float> Times(Dictionary<Bee, List<float>> map, Bee bee)
    {
        // Creates the list on first use and stores it in the map, so that callers can add to the
        // result directly.
        if (!map.TryGetValue(bee, out var list)) map[bee] = list = new List<float>();
        return list;
    }

    [Fact]
    public void ABeeBurntOnce_KeepsFlying_TheSecondBurnDropsIt_AndADeadBeeIgnoresBurns()
    {
        using var d = new ToolDoor("beehive", framesAfterClick: 1);
        var hive = (BeeAttack)d.Tool;
        // A short shake is enough, as one bee will do, and it leaves the bee most of its 5 s in
        // the air.
        Shake(d, hive, 0.25f);
        var bee = hive.Bees[0];
        int count = hive.Bees.Count;
        var burn = bee.GetComponent<BeeInteract>()!;

        burn.ApplyBurnEffect(bee.Transform.Position);
        d.Game.RunSeconds(0.3f);
        Assert.False(bee.IsDead);
        Assert.Contains(bee, hive.Bees);

        burn.ApplyBurnEffect(bee.Transform.Position);
        Assert.True(bee.IsDead);
        Assert.Equal(0f, bee.Animator!.Speed);
        // The dead bee leaves the list at once, although its body is still to fall.
        Assert.Equal(count - 1, hive.Bees.Count);
        // The height at death, against which the fall is measured half a second later.
        float height = bee.Transform.Position.Y;
        // A third burn on the dead bee must neither remove another entry nor take the health below
        // 0.
        burn.ApplyBurnEffect(bee.Transform.Position);
        Assert.Equal(count - 1, hive.Bees.Count);
        Assert.Equal(0, burn.Health);
        d.Game.RunSeconds(0.5f);
        Assert.True(bee.Transform.Position.Y < height - 0.1f, "the dead bee did not drop");
        int stings = bee.Stings;
        // Long enough for a living bee to sting again, so an unchanged count shows that the dead
        // one has stopped. The bee's object is also gone by then, 2.2 s after its death.
        d.Game.RunSeconds(1.7f);
        Assert.False(bee.IsAlive());
        Assert.Equal(stings, bee.Stings);
    }
}
