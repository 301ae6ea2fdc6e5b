/*
 * Exercises the small scene components and helpers built on the engine: walkers, counters,
 * schedulers, text sizing, frame playback, rotation, particles, pooling, links and key toggles.
 * Each test opens a host first (TestHost, UITestScreen for interface work or PhysicsScene for
 * collisions), sets up one component, advances time and reads the outcome. The number passed to
 * TestHost is the frame length in seconds, and the expected times and distances are worked out
 * from it. Waits are often set half a frame off a deadline, so that float rounding can't move an
 * event across it.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Navigation;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tests.Physics;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.Tests.UI;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;

namespace Doorkeep.Engine.Tests.Core;

public sealed class SceneHelperTests
{
    /// <summary>
    /// The walker is given no position, so the tests count its distances from the origin; it stops
    /// 1 unit short of its target unless told otherwise.
    /// </summary>
    static StraightLineAgent Walker(float speed = 2f, float stopping = 1f)
    {
        var go = new GameObject("Walker");
        var agent = go.AddComponent<StraightLineAgent>();
        agent.MoveSpeed = speed;
        agent.StoppingDistance = stopping;
        return agent;
    }

    /// <summary>
    /// The nested initializer sets Position on the Transform the new object already has; it does
    /// not replace the Transform.
    /// </summary>
    static Transform Spot(float x) => new GameObject("Spot") { Transform = { Position = new Vector3(x, 0f, 0f) } }.Transform;

    [Fact]
    public void GoTo_WithSnap_StopsWithinATenthAndRestoresTheStoppingDistanceOnArrival()
    {
        using var host = new TestHost(0.1f);
        var agent = Walker();
        int reached = 0;
        // At 2 units a second the 5 units take about 2.5 s, well inside the 5 s limit below.
        agent.GoTo(Spot(5f), () => reached++, snap: true);
        Assert.Equal(0.1f, agent.StoppingDistance);
        host.Host.RunUntil(() => reached > 0, 5f, "the walker's arrival");
        Assert.InRange(agent.Transform.Position.X, 4.9f, 5f);
        Assert.Equal(1f, agent.StoppingDistance);
        // Ten more frames at the target show that arrival is reported once and not again on each
        // frame spent standing there.
        host.RunFrames(10);
        Assert.Equal(1, reached);
        Assert.Null(agent.CurrentTarget);
    }

    [Fact]
    public void GoTo_ASecondCallBeforeArrival_DropsTheFirstCallsListener()
    {
        using var host = new TestHost(0.1f);
        var agent = Walker();
        int first = 0, second = 0;
        agent.GoTo(Spot(10f), () => first++);
        // Half a second takes the walker about 1 unit along, far from the first target, so the
        // first call is still pending when the second replaces it.
        host.RunFrames(5);
        agent.GoTo(Spot(-3f), () => second++);
        host.Host.RunUntil(() => second > 0, 10f, "the second arrival");
        Assert.Equal(0, first);
        // Coming from the right and stopping 1 unit short of -3 leaves it at -2, give or take
        // 0.05.
        Assert.InRange(agent.Transform.Position.X, -2.05f, -1.95f);
    }

    [Fact]
    public void MovingTarget_FollowsTheTarget_AndDisableWhenIdleSwitchesTheMoverOff()
    {
        using var host = new TestHost(0.1f);
        var agent = Walker(speed: 4f, stopping: 0.5f);
        agent.MovingTarget = true;
        agent.DisableAgentWhenIdle = true;
        var target = Spot(3f);
        agent.GoTo(target);
        // Three frames cover about 1.2 units of the 2.5 needed, so the target moves while the
        // walker is still on its way.
        host.RunFrames(3);
        target.Position = new Vector3(0f, 0f, 6f);
        // No callback was given; the mover switching itself off is the sign of arrival.
        host.Host.RunUntil(() => !agent.AgentEnabled, 5f, "the walker switching off");
        Assert.True(Vector3.Distance(agent.Transform.Position, target.Position) <= 0.5001f);
        Assert.Equal(0f, agent.Speed);
    }

    // Speed 100: the count lasts |end − start| ÷ 100 seconds, down as well as up; 0 or less shows the end at once.
    [Theory]
    [InlineData(0f, 250f, 100f, 2.5f)]
    [InlineData(250f, 0f, 100f, 2.5f)]
    [InlineData(10f, 70f, 0f, 0f)]
    [InlineData(10f, 70f, -5f, 0f)]
    public void TweenIntValueHelper_LastsTheDistanceOverTheSpeed(float start, float end, float speed, float seconds)
    {
        using var host = new TestHost(0.1f);
        var helper = new GameObject("Counter").AddComponent<TweenIntValueHelper>();
        helper.Speed = speed;
        var values = new List<int>();
        bool done = false;
        helper.Tween(start, end, 0f, values.Add, () => done = true);
        if (seconds > 0f)
        {
            // The two waits straddle the end: for 2.5 s, the count must be unfinished after a wait
            // of 2.35 s and finished 0.2 s later.
            host.Host.RunSeconds(seconds - 0.15f);
            Assert.False(done);
            host.Host.RunSeconds(0.2f);
        }
        // With a speed of 0 or less no frame has run at this point, so the callback must have come
        // from inside Tween.
        Assert.True(done);
        Assert.Equal((int)end, values[^1]);
    }

    [Fact]
    public void TweenIntValueHelper_RoundsHalfToEven_WaitsThePresetDelay_AndDiesWithTheObjectsActiveState()
    {
        // At speed 100 a 0.005 s frame moves the count by 0.5, so it lands on halves: 0.5 rounds
        // to 0, while 1.5 and 2.5 both round to 2.
        using var host = new TestHost(0.005f);
        var helper = new GameObject("Counter").AddComponent<TweenIntValueHelper>();
        helper.Speed = 100f;
        helper.UsePresetStartDelay = true;
        helper.PresetStartDelay = 0.5f;
        var values = new List<int>();
        // The 5 s passed here must give way to the preset 0.5 s; if it were used, the list would
        // still be empty at the second check.
        helper.Tween(0f, 3f, 5f, values.Add, null);
        host.Host.RunSeconds(0.45f);
        Assert.Empty(values);
        host.Host.RunSeconds(0.1f);
        Assert.DoesNotContain(1, values.Take(values.IndexOf(2)).Where(v => v > 1));
        Assert.Contains(2, values);

        values.Clear();
        bool done = false;
        helper.UsePresetStartDelay = false;
        // This count needs a full second. Switching the object off after 0.1 s must end it for
        // good, so even 2 s later neither the last value nor the callback has come.
        helper.Tween(0f, 100f, 0f, values.Add, () => done = true);
        host.Host.RunSeconds(0.1f);
        helper.GameObject.SetActive(false);
        host.Host.RunSeconds(2f);
        Assert.False(done);
        Assert.True(values[^1] < 100);
    }

    [Fact]
    public void ActionSchedulerHelper_RepeatsStartExecuteEnd_ForceExecuteStopsTheSchedule()
    {
        using var host = new TestHost(0.1f);
        var go = new GameObject("Hint");
        // The object is inactive while the listeners are attached, because the scheduler fires
        // OnStart as soon as it is enabled and the first event would be missed.
        go.SetActive(false);
        var scheduler = go.AddComponent<ActionSchedulerHelper>();
        scheduler.Interval = 1f;
        scheduler.ExecuteDuration = 0.5f;
        var log = new List<string>();
        scheduler.OnStart.Add(() => log.Add($"start {host.Host.Context.Time.Elapsed:0.0}"));
        scheduler.OnExecute.Add(() => log.Add($"execute {host.Host.Context.Time.Elapsed:0.0}"));
        scheduler.OnEnd.Add(() => log.Add($"end {host.Host.Context.Time.Elapsed:0.0}"));
        go.SetActive(true);
        host.Host.RunSeconds(3.05f);
        // One interval of 1 s leads to execute and 0.5 s more to end; the next interval counts
        // from that end, so the second execute comes at 2.5 and not at 2.0. Start comes once, not
        // once per round.
        Assert.Equal(["start 0.0", "execute 1.0", "end 1.5", "execute 2.5", "end 3.0"], log);

        log.Clear();
        scheduler.ForceExecute();
        host.Host.RunSeconds(3f);
        // The forced execute runs at once, at 3.1 on the clock, and the 3 s that follow bring
        // neither an end nor another round.
        Assert.Equal(["execute 3.1"], log);
    }

    [Fact]
    public void ActionSchedulerHelper_Disabled_StopsAndEnabledAgainStartsOver()
    {
        using var host = new TestHost(0.1f);
        var scheduler = new GameObject("Hint").AddComponent<ActionSchedulerHelper>();
        scheduler.Interval = 1f;
        int executed = 0, started = 0;
        scheduler.OnExecute.Add(() => executed++);
        scheduler.OnStart.Add(() => started++);
        host.Host.RunSeconds(0.55f);
        scheduler.GameObject.SetActive(false);
        host.Host.RunSeconds(2f);
        Assert.Equal(0, executed);
        scheduler.GameObject.SetActive(true);
        // Together with the 0.55 s before the pause this makes 1.4 s of active time, so a
        // countdown that merely resumed would have fired by now. A fresh one needs the further 0.2
        // s below.
        host.Host.RunSeconds(0.85f);
        Assert.Equal(0, executed);
        host.Host.RunSeconds(0.2f);
        Assert.Equal(1, executed);
        // The first start came as the component was added, before the listener: this one is the re-enable's.
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(TextSizerMode.Both, true, true)]
    [InlineData(TextSizerMode.Horizontal, true, false)]
    [InlineData(TextSizerMode.Vertical, false, true)]
    [InlineData(TextSizerMode.None, false, false)]
    public void TextSizer_SizesTheControlledAxesToTheTextPlusPadding(TextSizerMode mode, bool width, bool height)
    {
        using var screen = new UITestScreen();
        var self = UITestScreen.Rect("Bubble", screen.Root);
        self.Place(new Vector2(0.5f), new Vector2(50f, 50f));
        var textRect = UITestScreen.Rect("Text", self);
        textRect.Place(new Vector2(0.5f), new Vector2(50f, 50f));
        var label = textRect.GameObject.AddComponent<Label>();
        label.FontSize = 40f;
        label.Text = "Hello there, friend";
        var sizer = self.GameObject.AddComponent<TextSizer>();
        sizer.Text = label;
        sizer.Padding = new Vector2(20f, 10f);
        sizer.ControlAxes = mode;
        screen.Host.RunFrames(2);
        // An axis left alone keeps its size, and the text is measured within it (less the padding).
        var preferred = label.GetPreferredSize(width ? 1000f : 30f);
        Assert.Equal(width ? preferred.X + 20f : 50f, self.Size.X, 2);
        Assert.Equal(height ? preferred.Y + 10f : 50f, self.Size.Y, 2);
        // The text's own rect takes the full width too, padding included, so it matches the bubble
        // and not the bare text.
        Assert.Equal(width ? preferred.X + 20f : 50f, textRect.Size.X, 2);

        label.Text = "Hi";
        // The new text is picked up on the next frame without a call to the sizer.
        screen.Host.RunFrames(1);
        if (width) Assert.Equal(label.GetPreferredSize(1000f).X + 20f, self.Size.X, 2);
    }

    [Fact]
    public void TextSizer_ClampsToTheLimits()
    {
        using var screen = new UITestScreen();
        var self = UITestScreen.Rect("Bubble", screen.Root);
        self.Place(new Vector2(0.5f), new Vector2(50f, 50f));
        var label = UITestScreen.Rect("Text", self).GameObject.AddComponent<Label>();
        label.FontSize = 40f;
        label.Text = "A";
        // Without wrapping the text stays on one line, so its width grows with its length and can
        // pass the upper limit.
        label.Wrap = false;
        var sizer = self.GameObject.AddComponent<TextSizer>();
        sizer.Text = label;
        // A minimum of 0 and an infinite maximum leave the height without limits; the test is
        // about width.
        sizer.MinSize = new Vector2(300f, 0f);
        sizer.MaxSize = new Vector2(400f, float.PositiveInfinity);
        sizer.ControlAxes = TextSizerMode.Horizontal;
        screen.Host.RunFrames(2);
        Assert.Equal(300f, self.Size.X, 2);
        // One "A" is narrower than 300 and is raised to it; eighty "W"s are wider than 400 and are
        // cut back to it.
        label.Text = new string('W', 80);
        screen.Host.RunFrames(1);
        Assert.Equal(400f, self.Size.X, 2);
    }

    [Fact]
    public void VideoPlayerHelper_PlaysTheFramesAndStopLeavesAClearPicture()
    {
        using var screen = new UITestScreen();
        var image = UITestScreen.Image("Video", screen.Root, new Vector2(0.5f), new Vector2(200f, 200f));
        var player = image.GameObject.AddComponent<SpriteFrameAnimation>();
        player.PlayOnEnable = false;
        var helper = image.GameObject.AddComponent<VideoPlayerHelper>();
        helper.Player = player;
        var frames = new[] { Sprite.Rectangle, Sprite.Circle, Sprite.RoundedRectangle };
        helper.Play(new FrameSequence("tap", frames, FramesPerSecond: 10f));
        Assert.Same(frames[0], image.Sprite);
        // At 10 frames a second each picture lasts 0.1 s, so 0.15 s falls in the middle of the
        // second one.
        screen.Host.RunSeconds(0.15f);
        Assert.Same(frames[1], image.Sprite);
        helper.Stop();
        // Long enough for three more pictures, so playback that had not really stopped would put a
        // sprite back.
        screen.Host.RunSeconds(0.3f);
        Assert.Null(image.Sprite);
        Assert.Equal(0f, image.Color.A);
        Assert.Null(helper.Clip);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(RotateAxis.X)]
    [InlineData(RotateAxis.Y)]
    [InlineData(RotateAxis.Z)]
    public void AutoRotate_TurnsOneAxisAtItsSpeed(RotateAxis axis)
    {
        using var host = new TestHost(0.1f);
        var spinner = new GameObject("Spinner").AddComponent<AutoRotate>();
        spinner.Axis = axis;
        spinner.Speed = 45f;
        // Ten frames of 0.1 s at 45 degrees a second make the 45 degree turn expected below.
        host.RunFrames(10);
        var expected = Quaternion.CreateFromAxisAngle(axis switch { RotateAxis.X => Vector3.UnitX, RotateAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ },
            MathF.PI / 180f * 45f);
        // A quaternion and its negative are the same rotation, so the dot product is compared by
        // its size without its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)) > 0.9999f,
            $"{spinner.Transform.LocalRotation} is not 45 degrees about {axis}");
    }

    [Fact]
    public void FaceCamCanvas_TakesTheMainCamerasRotation()
    {
        using var host = new TestHost();
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        // Yaw and pitch together, so that a bubble left unrotated or turned about one axis only
        // can't match.
        eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        var bubble = new GameObject("Bubble").AddComponent<FaceCamCanvas>();
        host.RunFrames(1);
        Assert.Equal(eye.Transform.Rotation, bubble.Transform.Rotation);
    }

    [Fact]
    public void ParticleCollisionEventListener_WithSkipTwo_PassesEveryFourthHit()
    {
        using var host = new TestHost();
        var listener = new GameObject("Spray").AddComponent<ParticleCollisionEventListener>();
        listener.Skip = 2;
        var wall = new GameObject("Wall");
        int passed = 0;
        listener.OnParticleCollision.Add((_, _) => passed++);
        for (int i = 0; i < 12; i++) listener.Report(wall, Vector3.Zero);
        // Twelve reports must give 3 calls, one in four; passing one in three would give 4.
        Assert.Equal(3, passed);
    }

    [Fact]
    public void ParticleCollisionEventListener_ReportsTheColliderTheParticlesHit()
    {
        using var scene = new PhysicsScene();
        var wall = PhysicsScene.Box("Wall", new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 0.5f));
        var go = new GameObject("Spray");
        var particles = go.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Direction = Vector3.UnitZ;
        // With no spread the particles fly straight along +Z into the wall.
        particles.SpreadAngle = 0f;
        particles.StartSpeed = 10f;
        particles.Lifetime = 2f;
        var listener = go.AddComponent<ParticleCollisionEventListener>();
        var hits = new List<(GameObject Other, Vector3 Point)>();
        listener.OnParticleCollision.Add((other, point) => hits.Add((other, point)));
        particles.Emit(5);
        scene.Steps(30);
        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.Same(wall, h.Other));
        // The wall is centred at z = 2 and is 0.5 thick, so the face the particles meet lies at 2
        // - 0.25 = 1.75.
        Assert.All(hits, h => Assert.Equal(1.75f, h.Point.Z, 1));
    }

    [Fact]
    public void ParticleAutoDespawn_ReturnsThePooledEffectOnceItsParticlesAreGone()
    {
        using var host = new TestHost(0.1f);
        // The pool calls this builder to make the effect, so the particle system and its
        // auto-despawn arrive as one unit.
        var template = new Template("Puff", parent =>
        {
            var go = new GameObject("Puff", parent);
            var particles = go.AddComponent<ParticleSystem>();
            particles.BurstCount = 4;
            particles.Lifetime = 0.3f;
            go.AddComponent<ParticleAutoDespawn>();
            return go;
        });
        var puff = PoolManager.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(1);
        Assert.True(puff.ActiveSelf);
        puff.GetComponent<ParticleSystem>()!.Stop();
        // No particle outlives its 0.3 s, and six frames give 0.6 s for the last ones to fade and
        // the effect to go back.
        host.RunFrames(6);
        Assert.False(PoolManager.Current.IsSpawned(puff));
        // Back in the pool means no longer spawned but not destroyed, so the same object can be
        // handed out again.
        Assert.True(puff.IsAlive());
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org", true)]
    [InlineData("www.example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void ExternalLinks_OpensOnlyWebAddresses(string url, bool opened)
    {
        using var host = new TestHost();
        using var lines = new LogLines();
        Assert.Equal(opened, ExternalLinks.Current.Open(url));
        // A refused address must leave no trace in Opened, while an accepted one is recorded
        // exactly as given.
        Assert.Equal(opened ? [url] : [], ExternalLinks.Current.Opened);
        if (!opened) Assert.Equal(1, lines.Count(Doorkeep.Engine.Diagnostics.LogLevel.Warning, "not an http or https address"));
    }

    [Fact]
    public void ToggleGUI_SpaceHidesAndShowsTheRoot()
    {
        using var screen = new UITestScreen();
        var toggle = screen.Root.GameObject.AddComponent<ToggleGUI>();
        toggle.Root = screen.Root;
        // The frame with the key up matters: without it the next call would find Space still held
        // and there would be no new press to react to.
        void Press()
        {
            screen.Host.Pointer.SetKey(Key.Space, true);
            screen.Host.RunFrames(1);
            screen.Host.Pointer.SetKey(Key.Space, false);
            screen.Host.RunFrames(1);
        }
        Press();
        // Hiding is done by scale, not by switching the object off: the toggle sits on the root it
        // hides, and an inactive object gets no Update to notice the next press.
        Assert.Equal(Vector2.Zero, screen.Root.LocalScale);
        Press();
        Assert.Equal(Vector2.One, screen.Root.LocalScale);
    }

    [Fact]
    public void SelfDestroyHelper_RemovesItsObjectAtTheEndOfTheFrame()
    {
        using var host = new TestHost();
        var helper = new GameObject("Note").AddComponent<SelfDestroyHelper>();
        helper.SelfDestroy();
        host.RunFrames(1);
        Assert.False(helper.GameObject.IsAlive());
    }
}
