/*
 * Exercises the animation controllers for sprite frames and flat skeletons, the readers of their
 * content files, and the events raised as a player's state runs. The helpers fill a controller's
 * AnimMap and then call Init; the tests call Play with a key of that map. Time moves only when a
 * test runs its host, so expected frames and poses follow from the seconds run. Play's return
 * value is the time the animation will take, and a custom time changes its speed.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Animation.Controllers;
using Doorkeep.Engine.Animation.Flat;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.Tests.UI;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Tests.Animation;

public sealed class AnimationControllerTests
{
    static string Flat(string file) => Path.Combine(BodyScene.RepoRoot(), "content", "animations", "flat", file);

    /// <summary>
    /// The tests compare by reference, so these very instances must be the ones handed to the
    /// controller.
    /// </summary>
    static readonly Sprite[] FourFrames = [Sprite.ForIcon(IconId.Star), Sprite.ForIcon(IconId.Coin), Sprite.ForIcon(IconId.Gift), Sprite.ForIcon(IconId.Heart)];

    /// <summary>
    /// Builds a ready controller on an image. "spin" shows four sprites over one second; "empty"
    /// has a duration but no frames, to reach the fallback in Play.
    /// </summary>
    static UIFBFAnimationController FrameController(UITestScreen screen, bool loop)
    {
        var image = UITestScreen.Image("Frames", screen.Root, new Vector2(0.5f), new Vector2(100f, 100f));
        var controller = image.GameObject.AddComponent<UIFBFAnimationController>();
        controller.AnimMap["spin"] = new FrameByFrameAnimation<Sprite>(1f, loop, FourFrames);
        controller.AnimMap["empty"] = new FrameByFrameAnimation<Sprite>(1f, loop, []);
        controller.Init();
        return controller;
    }

    /// <summary>
    /// Four frames over one second last 0.25 s each: 0.55 s is 2.2 frames in, so index 2 shows. At
    /// 1.3 s the loop has wrapped to 0.3 s, index 1, while the single run stays on index 3. The
    /// times keep clear of the quarter marks, where one host frame more or less would change the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 0)]
    [InlineData(false, 0.3f, 1)]
    [InlineData(false, 0.55f, 2)]
    [InlineData(false, 0.8f, 3)]
    [InlineData(false, 2f, 3)]
    [InlineData(true, 1.05f, 0)]
    [InlineData(true, 1.3f, 1)]
    public void FrameByFrame_FourSpritesOverOneSecond_StepEveryQuarterAndASingleOneStopsOnItsLast(bool loop, float seconds, int frame)
    {
        using var screen = new UITestScreen();
        var controller = FrameController(screen, loop);
        Assert.Equal(1f, controller.Play("spin"));
        screen.Host.RunSeconds(seconds);
        Assert.Same(FourFrames[frame], controller.Image!.Sprite);
    }

    /// <summary>
    /// An unknown name and an animation without frames both give 0.5 s instead of failing. A
    /// positive custom time is returned as it is; a negative one is ignored in favour of the
    /// animation's own 1 s.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0f, 0.5f)]
    [InlineData("empty", 0f, 0.5f)]
    [InlineData("spin", 2f, 2f)]
    [InlineData("spin", -1f, 1f)]
    public void FrameByFrame_Play_ReturnsTheDuration(string name, float customTime, float expected)
    {
        using var screen = new UITestScreen();
        var controller = FrameController(screen, loop: false);
        Assert.Equal(expected, controller.Play(name, customTime));
    }

    [Fact]
    public void FrameByFrame_CustomTimeStretchesTheFrames_AndCleanUpStopsThem()
    {
        using var screen = new UITestScreen();
        var controller = FrameController(screen, loop: true);
        // Two seconds over four frames make 0.5 s a frame, so 0.6 s shows index 1. Unstretched, it
        // would already be index 2.
        controller.Play("spin", 2f);
        screen.Host.RunSeconds(0.6f);
        Assert.Same(FourFrames[1], controller.Image!.Sprite);
        controller.CleanUp();
        // Left running, the animation would reach 1.6 s and show index 3, so an unchanged sprite
        // proves that it stopped.
        screen.Host.RunSeconds(1f);
        Assert.Same(FourFrames[1], controller.Image.Sprite);
        Assert.Null(controller.ActiveAnim);
    }

    [Fact]
    public void FrameAnimationReader_ReadsTheContentFile()
    {
        var anims = FrameAnimationReader.Load(Flat("reward-frames.json"));
        Assert.NotNull(anims);
        Assert.Equal(4, anims!["sparkle"].FrameCount);
        Assert.True(anims["sparkle"].IsLoop);
        Assert.False(anims["unlock"].IsLoop);
    }

    /// <summary>
    /// Puts the skeleton on a child of the controller's object and never hands it over, so the
    /// controller has to find it below itself. The skeleton's data is set before Init. "Missing" is
    /// in the map but names an animation the file lacks, unlike "Unknown" in the test below, which
    /// isn't in the map.
    /// </summary>
    static (UISkeletalAnimationController Controller, UIFlatSkeleton Skeleton) GiftBox(UITestScreen screen)
    {
        var holder = UITestScreen.Rect("Gift", screen.Root);
        var skeletonObject = UITestScreen.Rect("Skeleton", holder);
        var skeleton = skeletonObject.GameObject.AddComponent<UIFlatSkeleton>();
        skeleton.Data = FlatSkeletonReader.Load(Flat("gift-box.json"));
        var controller = holder.GameObject.AddComponent<UISkeletalAnimationController>();
        controller.AnimMap["Open"] = new SkeletalAnim("open", false);
        controller.AnimMap["Shake"] = new SkeletalAnim("shake", true);
        controller.AnimMap["Missing"] = new SkeletalAnim("no-such-animation", false);
        controller.Init();
        return (controller, skeleton);
    }

    /// <summary>
    /// The time scale is the animation's own duration divided by the custom time: Open gives 0.8 /
    /// 0.4 = 2, and Shake 0.6 / 1.2 = 0.5. A custom time of 0 keeps the natural speed. When there
    /// is nothing to play, the duration is 0 and the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData("Open", 0f, 0.8f, 1f)]
    [InlineData("Open", 0.4f, 0.4f, 2f)]
    [InlineData("Shake", 1.2f, 1.2f, 0.5f)]
    [InlineData("Missing", 1f, 0f, 1f)]
    [InlineData("Unknown", 1f, 0f, 1f)]
    public void Skeletal_Play_StretchesTheAnimationToTheCustomTime(string code, float customTime, float duration, float timeScale)
    {
        using var screen = new UITestScreen();
        var (controller, skeleton) = GiftBox(screen);
        Assert.Equal(duration, controller.Play(code, customTime), 4);
        Assert.Equal(timeScale, skeleton.TimeScale, 4);
    }

    [Fact]
    public void Skeletal_OpenPosesTheLidAlongItsKeys_AndStopReturnsToTheSetUpPose()
    {
        using var screen = new UITestScreen();
        var (controller, skeleton) = GiftBox(screen);
        int lid = skeleton.Data!.FindBone("lid");
        // Taken before Play, because the keys are offsets from this pose and Stop must return to
        // it.
        var setUp = skeleton.Nodes[lid].AnchoredPosition;
        controller.Play("Open", 0.4f);
        screen.Host.RunSeconds(0.1f);
        // At double speed, 0.1 s is 0.2 s of the animation: four sevenths of the way to the lid's top (0.35 s).
        var lidAt = skeleton.Nodes[lid].AnchoredPosition - setUp;
        // Both sides are rounded to whole units, here about 97.1 to 97, which leaves room for
        // small timing errors.
        Assert.Equal(170f * 0.2f / 0.35f, lidAt.Y, 0);
        // Far longer than the 0.4 s the animation takes, so this also shows that a finished single
        // run holds its last key.
        screen.Host.RunSeconds(1f);
        Assert.True(skeleton.IsComplete);
        Assert.Equal(new Vector2(40f, 170f), skeleton.Nodes[lid].AnchoredPosition - setUp);
        Assert.Equal(-35f, skeleton.Nodes[lid].LocalRotation, 3);
        controller.Stop();
        Assert.Null(skeleton.Animation);
        Assert.Equal(setUp, skeleton.Nodes[lid].AnchoredPosition);
        Assert.Equal(0f, skeleton.Nodes[lid].LocalRotation);
    }

    /// <summary>
    /// Bones, nodes and images share one index, so FindBone's result picks the box's image. A bone
    /// without a picture has a null image.
    /// </summary>
    [Fact]
    public void Skeletal_ChangeSkinRecoloursTheParts_SetColorAndSetAlphaTintThem()
    {
        using var screen = new UITestScreen();
        var (controller, skeleton) = GiftBox(screen);
        int box = skeleton.Data!.FindBone("box");
        Assert.Equal(Color.FromHex("#E8457A"), skeleton.Images[box]!.Color);
        controller.ChangeSkin("blue");
        Assert.Equal("blue", skeleton.SkinName);
        Assert.Equal(Color.FromHex("#3E7BFA"), skeleton.Images[box]!.Color);
        controller.SetAlpha(0.5f);
        Assert.Equal(0.5f, skeleton.Images[box]!.Color.A, 4);
        controller.SetColor(Color.White);
        // White has an alpha of 1, so SetColor replaces the earlier SetAlpha and the skin's
        // colours instead of multiplying with them.
        Assert.All(skeleton.Images.Where(i => i is not null), i => Assert.Equal(Color.White, i!.Color));
    }

    [Fact]
    public void WorldSkeleton_TintsEveryMeshThroughTheController()
    {
        using var host = new TestHost();
        var holder = new GameObject("Gift");
        var skeleton = new GameObject("Skeleton", holder.Transform).AddComponent<WorldFlatSkeleton>();
        skeleton.Data = FlatSkeletonReader.Load(Flat("gift-box.json"));
        var controller = holder.AddComponent<SpriteSkeletalAnimationController>();
        controller.AnimMap["Shake"] = new SkeletalAnim("shake", true);
        controller.Init();
        // No custom time is given, so this is the shake's own duration, the 0.6 s behind the 0.5
        // scale above.
        Assert.Equal(0.6f, controller.Play("Shake"), 4);
        host.RunFrames(6);
        int box = skeleton.Data!.FindBone("box");
        Assert.NotEqual(Quaternion.Identity, skeleton.Nodes[box].LocalRotation);
        controller.SetColor(Color.FromHex("#00FF00"));
        var renderers = new List<MeshRenderer>();
        holder.GetComponentsInChildren(renderers);
        // Fixing the count first keeps the checks on all renderers from passing on an empty list.
        Assert.Equal(5, renderers.Count);
        Assert.All(renderers, r => Assert.Equal(Color.FromHex("#00FF00"), r.ColorOverride));
        controller.SetAlpha(0.25f);
        Assert.All(renderers, r => Assert.Equal(0.25f, r.ColorOverride!.Value.A, 4));
    }

    /// <summary>
    /// Covers unparsable text, a missing parent, a duplicate bone, a skin for an unknown bone, a
    /// bad colour, a zero duration and keys out of time order.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{"bones": []}""", "$.bones: no bones")]
    [InlineData("""{"bones": [{"name": "a", "parent": "b"}]}""", "$.bones[0].parent")]
    [InlineData("""{"bones": [{"name": "a"}, {"name": "a"}]}""", "appears twice")]
    [InlineData("""{"bones": [{"name": "a"}], "skins": {"default": {"b": "#fff"}}}""", "$.skins.default.b")]
    [InlineData("""{"bones": [{"name": "a"}], "skins": {"default": {"a": "pink"}}}""", "is not a colour")]
    [InlineData("""{"bones": [{"name": "a"}], "animations": {"x": {"duration": 0}}}""", "$.animations.x.duration")]
    [InlineData("""{"bones": [{"name": "a"}], "animations": {"x": {"duration": 1, "bones": {"a": {"rotate": [[1, 0], [0, 5]]}}}}}""", "time order")]
    public void FlatSkeletonReader_BrokenFile_IsNothingWithOneLineNamingThePlace(string json, string fragment)
    {
        using var lines = new LogLines();
        Assert.Null(FlatSkeletonReader.Parse(json, "test.json"));
        Assert.Equal(1, lines.Count(LogLevel.Error, fragment));
        // Counting the file name as well as the fragment catches a second error line about the
        // same file.
        Assert.Equal(1, lines.Count(LogLevel.Error, "test.json"));
    }

    /// <summary>
    /// The receiver sits on the parent and the watcher on the child that plays, so events must
    /// travel up the hierarchy. The receiver's entries are matched by name.
    /// </summary>
    [Fact]
    public void AnimationEvents_EnterTriggerOncePerEntryEvenWhenLoopingAndExit()
    {
        using var host = new TestHost(0.05f);
        var root = new GameObject("Box");
        var receiver = root.AddComponent<AnimationEventReceiver>();
        var log = new List<string>();
        foreach (string name in new[] { "enter", "half", "exit" })
        {
            var entry = new AnimationEvent(name);
            // Logs the host's elapsed time with the name, so the test can check when an event
            // fired as well as how often.
            entry.OnAnimationEvent.Add(() => log.Add($"{name} {host.Host.Context.Time.Elapsed:0.00}"));
            receiver.Events.Add(entry);
        }
        var animated = new GameObject("Animated", root.Transform);
        var player = animated.AddComponent<AnimationPlayer>();
        var watcher = animated.AddComponent<AnimationEventStateBehaviour>();
        watcher.StateName = "wave";
        watcher.EnterEventName = "enter";
        watcher.ExitEventName = "exit";
        watcher.Triggers.Add(new AnimationTrigger("half", 0.5f));

        // The clip is played directly, without a graph, so its name "wave" is what the watcher's
        // StateName has to match.
        player.Play(new AnimationClip("wave", 1f, loop: true), 0, 0f);
        host.Host.RunSeconds(0.4f);
        // The enter event comes with the first 0.05 s frame, not from inside Play.
        Assert.Equal(["enter 0.05"], log);
        // Brings the clip to about 0.55 s, just past the trigger at half of its one second.
        host.Host.RunSeconds(0.15f);
        Assert.Equal(2, log.Count);
        Assert.StartsWith("half", log[1]);
        // The loop passes its halfway mark again near 1.5 s, yet the trigger stays quiet until the
        // state is entered anew.
        host.Host.RunSeconds(1.5f);
        Assert.Equal(2, log.Count);
        // Another state on the same layer ends "wave", and the exit event follows on the next
        // frame.
        player.Play(new AnimationClip("bow", 1f, loop: false), 0, 0f);
        host.RunFrames(1);
        Assert.Equal(3, log.Count);
        Assert.StartsWith("exit", log[2]);
    }
}
