/*
 * Checks the repository's real animation content and how the readers treat bad input. The content
 * tests use the library and customer graph that BodyScene loads once and shares, so they must not
 * change either. The reader tests pass broken JSON straight to ClipReader, or write files to a
 * temporary directory for AnimationLibrary to load. Faults come back as text that names the place,
 * not as exceptions, so the tests look for that text.
 */
using Doorkeep.Engine.Animation;

namespace Doorkeep.Engine.Tests.Animation;

public sealed class AnimationContentTests
{
    [Fact]
    public void Library_GameContent_LoadsEveryClipAndTheCustomerGraphWithoutProblems()
    {
        var library = BodyScene.Library;
        // Loading gathers faults in Problems instead of throwing, so a damaged content file shows
        // up only here.
        Assert.Empty(library.Problems);
        var graph = BodyScene.Graph;
        Assert.Equal(["Base", "Action", "Face", "EyeLeft", "EyeRight"], graph.Layers.Select(l => l.Name));
        // A state whose clip can't be found still loads, with an empty clip list, so the graph's
        // existence alone proves nothing about its states.
        foreach (var layer in graph.Layers)
            foreach (var state in layer.States)
                Assert.True(state.Clips.Count > 0, $"state {layer.Name}/{state.Name} has no clip");
    }

    [Theory]
    [InlineData("idle_1", true)]
    [InlineData("idle_2", true)]
    [InlineData("idle_3", true)]
    [InlineData("walk_1", true)]
    [InlineData("walk_2", true)]
    [InlineData("run", true)]
    [InlineData("dance_1", true)]
    [InlineData("dance_2", true)]
    [InlineData("dance_3", true)]
    [InlineData("scared", true)]
    [InlineData("fly", true)]
    [InlineData("eat", true)]
    [InlineData("hello", false)]
    [InlineData("wonder", false)]
    [InlineData("happy", false)]
    [InlineData("sad", false)]
    [InlineData("punch", false)]
    [InlineData("kick", false)]
    [InlineData("stamp", false)]
    [InlineData("kicked", false)]
    public void Clip_GameMotion_ExistsMovesTheBodyAndLoopsAsItShould(string name, bool loops)
    {
        Assert.True(BodyScene.Library.TryGetClip(name, out var clip), $"no clip {name}");
        Assert.Equal(loops, clip.Loop);
        // Masks the clip's channels with the body bones, so a clip that only keys the face or eyes
        // fails here.
        Assert.True((clip.Channels & BodyMask.FullBody).Bits != 0, $"{name} moves no bone");
        if (!loops) return;
        // A loop ends where it starts, so it wraps round without a jump.
        foreach (HumanBone bone in Enum.GetValues<HumanBone>())
        {
            var track = clip.BoneTrack(bone);
            if (track is null) continue;
            var start = track.Sample(0, clip.Length, true);
            // Samples just short of the end, because a looping sample at exactly the clip's length
            // may wrap to the start and compare it with itself.
            var end = track.Sample(clip.Length - 1e-4f, clip.Length, true);
            Assert.True((start - end).Length() < 1f, $"{name}: {bone} jumps from {end} to {start} at the wrap");
        }
    }

    /// <summary>
    /// Every row holds one fault and the JSON path expected to be blamed. For keys at 0.5 and then
    /// 0.2 the second is at fault, hence $.keys[1].t; a key at 2 lies beyond the length of 1. The
    /// face names are passed in so that "Smug" fails as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0, "pose": { "Elbow": [0, 0, 0] } } ] }""", "$.keys[0].pose.Elbow")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0.5 }, { "t": 0.2 } ] }""", "$.keys[1].t")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 2 } ] }""", "$.keys[0].t")]
    [InlineData("""{ "keys": [ { "t": 0 } ] }""", "$.length")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0, "ease": "Wobbly" } ] }""", "$.keys[0].ease")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0, "pose": { "Head": [1, 2] } } ] }""", "$.keys[0].pose.Head")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0, "eyeL": 3 } ] }""", "$.keys[0].eyeL")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0 } ], "events": [ { "t": 0.5 } ] }""", "$.events[0].name")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0, "face": "Smug" } ] }""", "$.keys[0].face")]
    [InlineData("""{ "length": 1, "keys": [ { "t": 0, "rotation": [0, 0, 0] } ] }""", "$.keys[0].rotation")]
    public void ClipReader_BadClip_IsRejectedNamingThePlace(string json, string place)
    {
        Assert.False(ClipReader.TryRead(json, "bad", out var clip, out string? error, BodyScene.FaceNames));
        Assert.Null(clip);
        // Only the path is matched, so the rest of the message can be reworded freely.
        Assert.Contains(place, error);
    }

    [Fact]
    public void LoadDirectory_OneBrokenFile_ReportsItAndLoadsTheRest()
    {
        // A new GUID gives every run its own directory, so runs side by side can't see each
        // other's files.
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-clips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "good.json"), """{ "length": 1, "keys": [ { "t": 0, "pose": { "Head": [10, 0, 0] } } ] }""");
            // The JSON breaks off in the middle of an array, so this file can't be parsed at all,
            // while good.json beside it still must load.
            File.WriteAllText(Path.Combine(dir, "broken.json"), """{ "length": 1, "keys": [ { "t": 0, "pose": { "Head": [10, 0 """);
            // State A uses the good clip and state B one that doesn't exist, which makes the graph
            // readable but incomplete.
            File.WriteAllText(Path.Combine(dir, "g.graph.json"),
                """{ "layers": [ { "name": "Base", "default": "A", "states": [ { "name": "A", "clip": "good" }, { "name": "B", "clip": "missing" } ] } ] }""");
            var library = AnimationLibrary.LoadDirectory(dir);
            Assert.NotNull(library.Clip("good"));
            Assert.Null(library.Clip("broken"));
            Assert.Contains(library.Problems, p => p.Contains("broken.json"));
            Assert.Contains(library.Problems, p => p.Contains("g.graph.json") && p.Contains("missing"));
            var graph = library.Graph("g");
            Assert.NotNull(graph);
            // The missing clip costs state B its clips, not its place in the graph: the state can
            // still be found.
            Assert.Empty(graph!.Layers[0].FindState("B")!.Clips);
        }
        finally
        {
            // Runs even when an assertion throws, so a failed test leaves no directory behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
