/*
 * Tests AnimationPlayer on a body in a BodyScene, from the clips it plays to the pose and face it
 * produces. The tests write small clips and graphs as JSON, parse them with the helpers here and
 * give them to Setup, or use the shared customer content. They start states by name or set graph
 * parameters, step the scene, then read the player or the body. Setup's caller must dispose the
 * scene it returns.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tests.Animation;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Parses clips under the given names. A mistake in a test's JSON fails at once with the
    /// reader's own message, not later as a strange pose.
    /// </summary>
    static AnimationLibrary Clips(params (string Name, string Json)[] clips)
    {
        var library = new AnimationLibrary();
        foreach (var (name, json) in clips)
        {
            Assert.True(ClipReader.TryRead(json, name, out var clip, out string? error, BodyScene.FaceNames), error);
            library.Add(clip!);
        }
        return library;
    }

    /// <summary>
    /// Requires an empty warning list too, because a graph can load with states whose clips are
    /// missing.
    /// </summary>
    static AnimationGraph Graph(AnimationLibrary clips, string json)
    {
        var warnings = new List<string>();
        Assert.True(GraphReader.TryRead(json, "test", clips, warnings, out var graph, out string? error), error);
        Assert.Empty(warnings);
        return graph!;
    }

    /// <summary>
    /// The body is built without a graph or rag-doll, so the player added here is the one that
    /// poses it. Without a graph, Play takes clip names straight from the library.
    /// </summary>
    static (BodyScene Scene, HumanoidBody Body, AnimationPlayer Player) Setup(AnimationLibrary library, AnimationGraph? graph = null)
    {
        var scene = new BodyScene(floor: false);
        var body = scene.Customer(Vector3.Zero, ragdoll: false, animated: false);
        var player = body.GameObject.AddComponent<AnimationPlayer>();
        player.Library = library;
        if (graph is not null) player.Graph = graph;
        return (scene, body, player);
    }

    /// <summary>
    /// The angle between two rotations is twice the arc cosine of their dot product: 40 degrees
    /// apart gives cos 20°, about 0.94, and back to 40. The absolute value is needed because q and
    /// -q are the same rotation, and the clamp because rounding above 1 would make Acos return NaN.
    /// </summary>
    static float Degrees(Quaternion q, Quaternion reference) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(q), reference)), 0f, 1f)) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_RunPastTheEnd_EndEventFiresOncePerPlay(bool loop)
    {
        // With two dollar signs only doubled braces interpolate, so the JSON keeps its single
        // ones.
        var library = Clips(("nod", $$"""{ "length": 0.5, "loop": {{(loop ? "true" : "false")}}, "keys": [ { "t": 0, "pose": { "Head": [0, 0, 0] } }, { "t": 0.5, "pose": { "Head": [20, 0, 0] } } ] }"""));
        var (scene, _, player) = Setup(library);
        using var _ = scene;
        var relayed = new List<string>();
        player.StateEnded.Add((layer, state) => relayed.Add($"{layer}:{state}"));

        var first = player.Play("nod", 1, 0f)!;
        int firstEnded = 0;
        // Ended belongs to the object that this one Play call returned, so it can be set after the
        // call but before time moves on.
        first.Ended = () => firstEnded++;
        scene.Seconds(0.4f);
        Assert.Equal(0, firstEnded);
        // By 2.4 s a looping clip of 0.5 s has reached its end four times, yet the event must have
        // fired just once.
        scene.Seconds(2f);
        Assert.Equal(1, firstEnded);

        var second = player.Play("nod", 1, 0.1f)!;
        int secondEnded = 0;
        second.Ended = () => secondEnded++;
        scene.Seconds(2f);
        // The second play must not call the first one's handler again, though both play the same
        // clip on the same layer.
        Assert.Equal(1, firstEnded);
        Assert.Equal(1, secondEnded);
        Assert.Equal(["1:nod", "1:nod"], relayed);
    }

    [Fact]
    public void FaceLayer_ClipThatAlsoKeysALeg_ChangesTheFaceButNotTheLeg()
    {
        // The probe keys the leg, the face and the left eye, so whatever the layer's mask lets
        // through can be told apart.
        var library = Clips(
            ("stand", """{ "length": 1, "loop": true, "keys": [ { "t": 0, "pose": { "UpperLegL": [-30, 0, 0], "Head": [0, 0, 0] } } ] }"""),
            ("probe", """{ "length": 1, "loop": true, "keys": [ { "t": 0, "pose": { "UpperLegL": [60, 0, 0] }, "face": "Angry", "eyeL": 1 } ] }"""));
        var graph = Graph(library, """
            { "layers": [
                { "name": "Base", "mask": "FullBody", "default": "Stand", "states": [ { "name": "Stand", "clip": "stand" } ] },
                { "name": "Face", "mask": "Face", "states": [ { "name": "Probe", "clip": "probe" } ] } ] }
            """);
        var (scene, body, player) = Setup(library, graph);
        using var _ = scene;
        var face = new FaceRecorder();
        body.FaceDisplay = face;
        scene.Steps(2);
        player.Play("Probe", 1, 0f);
        scene.Steps(5);

        Assert.Equal(BodyScene.FaceNames["Angry"], body.Expression);
        Assert.Equal(BodyScene.FaceNames["Angry"], face.Expression);
        // The probe closes the left eye, but the Face mask leaves the eyes out, so the value stays
        // 0.
        Assert.Equal(0f, body.EyeClosedLeft);
        // Checks the player's computed pose first and then the bone's transform, which shows
        // whether a failure lies in blending or in applying the pose.
        Assert.True(Degrees(body.GetPoseRotation(HumanBone.UpperLegL), Mathf.Euler(-30, 0, 0)) < 0.01f, "the leg keeps the base pose");
        Assert.True(Degrees(body.Bone(HumanBone.UpperLegL).LocalRotation, Mathf.Euler(-30, 0, 0)) < 0.01f, "and the bone shows it");
    }

    [Fact]
    public void CustomerGraph_ParametersSet_SwitchStatesAndVariantsByThemselves()
    {
        var (scene, body, player) = Setup(BodyScene.Library, BodyScene.Graph);
        using var _ = scene;
        scene.Steps(3);
        Assert.True(player.IsPlaying(0, "Idle"));
        Assert.Equal("idle_1", player.GetCurrent(0)!.Clip!.Name);

        // Variants count from zero, so index 2 picks idle_3. The state remains Idle; only its clip
        // changes.
        player.SetFloat("IdleIndex", 2);
        scene.Steps(2);
        Assert.Equal("idle_3", player.GetCurrent(0)!.Clip!.Name);

        // The game keys parameters by the hash of their name; an id no parameter has changes nothing.
        player.SetBool(AnimationPlayer.ParameterId("Is Moving"), true);
        player.SetBool(AnimationPlayer.ParameterId("Not A Parameter"), true);
        Assert.False(player.HasParameter("Not A Parameter"));
        scene.Steps(2);
        Assert.True(player.IsPlaying(0, "Move"));
        Assert.Equal("walk_1", player.GetCurrent(0)!.Clip!.Name);
        player.SetFloat("MoveIndex", 1);
        scene.Steps(2);
        Assert.Equal("run", player.GetCurrent(0)!.Clip!.Name);

        player.SetBool("Is Moving", false);
        scene.Steps(2);
        Assert.True(player.IsPlaying(0, "Idle"));

        // The stamp plays on layer 1, the action layer, above the base layer's Idle.
        player.SetTrigger("Stamp");
        scene.Steps(2);
        Assert.True(player.IsPlaying(1, "Stamp"));
        Assert.False(player.GetBool("Stamp"), "the transition used the trigger up");
        // The stamp clip ends (exit time 1) and the action layer fades back out to the base.
        scene.Seconds(2.2f);
        Assert.Null(player.GetCurrent(1));
        // The scene records warnings too, so this also proves that the unknown parameter id was
        // ignored without a complaint.
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void ClipEvents_LoopingClip_FireOncePerLoopWithTheirValue()
    {
        var library = Clips(("step", """{ "length": 0.4, "loop": true, "keys": [ { "t": 0, "pose": { "Head": [0, 0, 0] } } ], "events": [ { "t": 0.1, "name": "Step", "value": 3 } ] }"""));
        var (scene, _, player) = Setup(library);
        using var _ = scene;
        var heard = new List<(string, int)>();
        player.ClipEvent.Add((name, value) => heard.Add((name, value)));
        player.Play("step", 1, 0f);
        // With a length of 0.4 s the event falls at 0.1, 0.5 and 0.9 s; the next would be at 1.3
        // s.
        scene.Seconds(1.0f);
        Assert.Equal([("Step", 3), ("Step", 3), ("Step", 3)], heard);
    }

    [Fact]
    public void CrossFade_HalfwayThroughTheFade_ShowsThePoseBetweenBothClips()
    {
        var library = Clips(
            ("low", """{ "length": 1, "loop": true, "keys": [ { "t": 0, "pose": { "Head": [0, 0, 0] } } ] }"""),
            ("high", """{ "length": 1, "loop": true, "keys": [ { "t": 0, "pose": { "Head": [40, 0, 0] } } ] }"""));
        var (scene, body, player) = Setup(library);
        using var _ = scene;
        player.Play("low", 0, 0f);
        scene.Steps(2);
        player.Play("high", 0, 0.4f);
        // Half of the 0.4 s fade puts the head near 20 degrees, midway between 0 and 40. The wide
        // range allows for the blend curve and frame timing.
        scene.Seconds(0.2f);
        float angle = Degrees(body.GetPoseRotation(HumanBone.Head), Quaternion.Identity);
        Assert.InRange(angle, 14f, 26f);
        scene.Seconds(0.4f);
        Assert.InRange(Degrees(body.GetPoseRotation(HumanBone.Head), Quaternion.Identity), 39.9f, 40.1f);
        Assert.Equal(1f, player.GetLayerBlend(0), 3);
        // Nothing takes the place of the faded state: the layer's blend sinks to 0 and its current
        // state becomes null.
        player.FadeOut(0, 0.2f);
        scene.Seconds(0.1f);
        Assert.InRange(player.GetLayerBlend(0), 0.3f, 0.7f);
        scene.Seconds(0.2f);
        Assert.Null(player.GetCurrent(0));
        Assert.Equal(0f, player.GetLayerBlend(0));
        Assert.True(Degrees(body.GetPoseRotation(HumanBone.Head), Quaternion.Identity) < 0.01f, "an empty base layer leaves the rest pose");
    }

    /// <summary>A face that remembers what the body last handed it.</summary>
    sealed class FaceRecorder : IFaceDisplay
    {
        /// <summary>
        /// Starts at a number that no face name uses. Zero or -1 would look like Angry or Normal
        /// before anything had been shown.
        /// </summary>
        public int Expression { get; private set; } = int.MinValue;

        public void Show(int expression, float eyeClosedLeft, float eyeClosedRight, Vector2 eyeLook) => Expression = expression;
    }
}
