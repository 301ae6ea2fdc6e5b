/*
 * Checks tweens running inside a whole engine host: links to game objects, time scale, coroutine
 * waits, transform shortcuts and the static Tweens facade. A test creates a TestHost with a fixed
 * frame step, makes tweens through Tweens or the DO methods, and runs a counted number of frames.
 * Most use a linear tween from 0 to 10 over 1 s with 0.1 s frames, so the value goes up by one per
 * frame and expected numbers can be read as frame counts. The host must exist before objects and
 * tweens are made, and is disposed at the end of the test.
 */
using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Tests.Tweening;

public class TweenHostTests
{
    /// <summary>
    /// An empty Behaviour whose purpose is to start a coroutine.
    /// </summary>
    sealed class Runner : Behaviour { }

    [Fact]
    public void Link_ObjectDestroyed_KillsTheTweenWithoutCompleting()
    {
        using var host = new TestHost(frameStep: 0.1f);
        var go = new GameObject("Sign");
        float value = 0f;
        bool completed = false, killed = false;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .SetLink(go).OnComplete(() => completed = true).OnKill(() => killed = true);
        host.RunFrames(3);
        // Destruction is deferred, so the tween still moves in the next frame: three frames give
        // 3, the fourth gives 4, and there it stops.
        EngineObject.Destroy(go);
        host.RunFrames(1);           // the destroy lands at the end of this frame
        // Enough frames for a surviving tween to reach 10 and complete, so the asserts would
        // notice one.
        host.RunFrames(10);
        Assert.False(tween.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        Assert.Equal(4f, value, 3);
    }

    /// <summary>
    /// Four frames bring the value to 4 before the object is hidden, and three more run afterwards.
    /// The completing behaviours end inactive, as a completed tween is killed by default; the
    /// pausing and rewinding ones stay active.
    /// </summary>
    [Theory]
    [InlineData(LinkBehaviour.KillOnDestroy, 7f, true)]         // plays on while the object is hidden
    [InlineData(LinkBehaviour.PauseOnDisable, 4f, true)]
    [InlineData(LinkBehaviour.KillOnDisable, 4f, false)]
    [InlineData(LinkBehaviour.CompleteOnDisable, 10f, false)]
    [InlineData(LinkBehaviour.CompleteAndKillOnDisable, 10f, false)]
    [InlineData(LinkBehaviour.RewindOnDisable, 0f, true)]
    public void Link_ObjectDisabled_BehaviourDecides(LinkBehaviour behaviour, float expected, bool alive)
    {
        using var host = new TestHost(frameStep: 0.1f);
        var go = new GameObject("Panel");
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLink(go, behaviour);
        host.RunFrames(4);
        go.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(expected, value, 3);
        Assert.Equal(alive, tween.IsActive);
    }

    [Theory]
    [InlineData(LinkBehaviour.PauseOnDisablePlayOnEnable, 6f)]   // 0.4 s before, 0.2 s after
    [InlineData(LinkBehaviour.RestartOnEnable, 2f)]              // from the start again on enable
    public void Link_ObjectEnabledAgain_BehaviourDecides(LinkBehaviour behaviour, float expected)
    {
        using var host = new TestHost(frameStep: 0.1f);
        var parent = new GameObject("Root");
        // Parented so that the test can hide the panel through its root.
        var go = new GameObject("Panel", parent.Transform);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLink(go, behaviour);
        host.RunFrames(4);
        parent.SetActive(false);      // the hierarchy counts, not the object's own flag
        host.RunFrames(3);
        parent.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Link_ReplayedAfterItsObjectWasHiddenWhileTheTweenWasDead_PlaysAsATweenLinkedNowWould()
    {
        using var host = new TestHost(frameStep: 0.1f);
        var go = new GameObject("Panel");
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLink(go, LinkBehaviour.PauseOnDisable);
        host.RunFrames(2);
        tween.Kill();
        // The object is not shown again, so the replay plays on a hidden object. PauseOnDisable
        // reacts to the change to hidden, not to the hidden state.
        go.SetActive(false);
        host.RunFrames(2);

        // The kill left the value at 2, so 0.3 s of the replay gives 2 + 0.3 * 8 = 4.4.
        Assert.True(tween.Replay(10f, 1f));
        host.RunFrames(3);
        Assert.True(tween.IsPlaying);       // not paused for a hiding it was not alive to see
        Assert.Equal(4.4f, value, 3);       // from 2 towards 10 for 0.3 s
    }

    [Fact]
    public void Unscaled_TimeScaleZero_OnlyUnscaledTweensMove()
    {
        using var host = new TestHost(frameStep: 0.1f);
        float scaled = 0f, unscaled = 0f;
        // Set before the tweens are made, so no scaled time passes in this test.
        Time.TimeScale = 0f;
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.RunFrames(5);
        Assert.Equal(0f, scaled);
        Assert.Equal(5f, unscaled, 3);
    }

    [Fact]
    public void WaitForCompletion_RoutineResumesOnceTheTweenIsDone()
    {
        using var host = new TestHost(frameStep: 0.1f);
        var runner = new GameObject("Runner").AddComponent<Runner>();
        float value = 0f;
        var log = new List<string>();
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f);
        IEnumerator Routine()
        {
            log.Add("waiting");
            // The routine is held here while the tween plays. Reading value after the yield shows
            // that the end value was written before the routine resumed.
            yield return tween.WaitForCompletion();
            log.Add($"done at {value}");
        }
        runner.StartCoroutine(Routine());
        // 0.4 s of a 0.5 s tween, so the routine must still be waiting. The next three frames pass
        // the end with room for the routine to resume.
        host.RunFrames(4);
        Assert.Equal(["waiting"], log);
        host.RunFrames(3);
        Assert.Equal(["waiting", "done at 10"], log);
    }

    [Fact]
    public void Shortcuts_MoveScaleAndRotateTheTransform()
    {
        using var host = new TestHost(frameStep: 0.1f);
        var t = new GameObject("Door").Transform;
        t.DOMove(new Vector3(1f, 2f, 3f), 0.5f);
        t.DOScale(2f, 0.5f);
        t.DORotate(new Vector3(0f, 90f, 0f), 0.5f);
        // Reads its start when the delay ends, so it carries on from the X that the move left. It
        // finishes at 1.5 s, within the 16 frames.
        t.DOLocalMoveX(5f, 1f).SetDelay(0.5f);   // takes X over once the move is done
        host.RunFrames(16);
        // The door has no parent, so its local X and its world X are the same.
        Assert.Equal(new Vector3(5f, 2f, 3f), t.Position);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(90f, Mathf.ToEuler(t.Rotation).Y, 3);
    }

    [Fact]
    public void Shortcuts_KillByTransformOrItsObjectsDestruction()
    {
        using var host = new TestHost(frameStep: 0.1f);
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var moveA = a.DOMoveX(10f, 1f);
        var moveB = b.DOMoveX(10f, 1f);
        host.RunFrames(2);
        // A shortcut's tween can be found by its transform, without SetTarget. The count of 1
        // shows that b's tween is left alone.
        Assert.Equal(1, Tweens.Kill(a));
        // No SetLink was called for b's tween either: the shortcut ties it to the transform's
        // object, whose destruction kills it.
        EngineObject.Destroy(b.GameObject);
        host.RunFrames(2);
        Assert.False(moveA.IsActive);
        Assert.False(moveB.IsActive);
    }

    [Fact]
    public void PunchAndShake_SwingAwayAndEndWhereTheyStarted()
    {
        using var host = new TestHost(frameStep: 0.05f);
        var t = new GameObject("Stamp").Transform;
        t.LocalScale = new Vector3(2f);
        t.LocalPosition = new Vector3(1f, 1f, 1f);
        // Punch and shake write different properties, scale and position, so both can run at once
        // without overwriting each other.
        t.DOPunchScale(new Vector3(0.5f), 1f, vibrato: 4);
        t.DOShakePosition(1f, strength: 0.3f);
        float largest = 0f, farthest = 0f;
        // 21 frames of 0.05 s are 1.05 s, just past both durations. The peaks are sampled after
        // every frame because the end state shows no trace of the swing.
        for (int i = 0; i < 21; i++)
        {
            host.RunFrames(1);
            largest = MathF.Max(largest, t.LocalScale.X);
            farthest = MathF.Max(farthest, Vector3.Distance(t.LocalPosition, Vector3.One));
        }
        // The punch adds at most 0.5 to the scale of 2, and the sampled peak has to get past half
        // of that. The shake's distance is bounded by its strength of 0.3.
        Assert.InRange(largest, 2.3f, 2.5f);
        Assert.InRange(farthest, 0.05f, 0.3f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(Vector3.One, t.LocalPosition);
    }

    [Fact]
    public void Facade_SequenceAndKillAll_UseTheHostsManager()
    {
        using var host = new TestHost(frameStep: 0.1f);
        float value = 0f;
        var log = new List<string>();
        Tweens.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(Tweens.DOFade(() => value, v => value = v, 1f, 0.2f))
            .AppendCallback(() => log.Add("faded"));
        host.RunFrames(3);
        Assert.Equal(["begin", "faded"], log);
        Assert.Equal(1f, value);

        var pending = Tweens.To(() => value, v => value = v, 0f, 5f);
        Tweens.KillAll();
        Assert.False(pending.IsActive);
        // Reading the count from the host's own manager proves that the facade works on that one.
        // It drops to 0 without another frame.
        Assert.Equal(0, host.Host.Context.GetSystem<TweenManager>().ActiveCount);
    }
}
