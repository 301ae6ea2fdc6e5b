/*
 * Checks the area layouts from the file to the built scene. The first three tests load
 * AreaLayoutFile from the game's content, from a copy with a broken layout, and from an empty
 * directory, where the log must carry the reasons. The last two register the layouts as templates,
 * instantiate one and check its paths, meshes and lights, then destroy it and check that nothing
 * global is left. AreaController.Current and the scene's lighting are the shared state an area has
 * to give back.
 */
using System.Text.Json;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

public class AreaLayoutTests
{
    [Fact]
    public void LayoutFile_TheGamesFile_HasALayoutForEveryAreaAndEveryCamera()
    {
        var file = AreaLayoutFile.Load(Repo.Content);
        using var areas = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "areas.json")));
        // An area refers to its layout by the areaPrefab id, so a new area in areas.json needs a
        // layout with that id.
        foreach (var area in areas.RootElement.GetProperty("areas").EnumerateArray())
            Assert.Contains(file.Layouts, l => l.Id == area.GetProperty("areaPrefab").GetString());
        Assert.Contains(file.Layouts, l => l.Lines.Count == 1);
        Assert.Contains(file.Layouts, l => l.Lines.Count == 2);
        Assert.All(file.Layouts, l => Assert.Empty(AreaLayoutFile.Validate(l)));
        // Both sides are sorted and compared as whole sequences, so a missing camera type, an
        // extra one or a duplicate fails. None is the one type without a camera.
        Assert.Equal(Enum.GetValues<ToolCameraType>().Where(t => t != ToolCameraType.None).Order(), file.Cameras.Select(c => c.Type).Order());
        var main = file.Cameras.Single(c => c.Type == ToolCameraType.Default);
        Assert.Equal([8f, 4.5f, 5f], main.Position);
        Assert.Equal([0f, 0.4f, 0.6f], main.Target);
        Assert.Equal(48f, main.Fov);
    }

    [Fact]
    public void LayoutFile_LayoutWithoutALineOrWithAnUnknownLetter_IsReportedAndLeftOut()
    {
        string dir = Repo.NewTempDir();
        try
        {
            var file = AreaLayoutFile.Load(Repo.Content);
            // Two faults in one layout: no customer line, and a sign with a letter that doesn't
            // exist. Both must be logged, so validation can't stop at the first.
            var broken = file.Layouts[0] with { Id = "area/broken", Lines = [], Sign = "CLUB?" };
            // Camel-case names and enums as text, so that the loader can read the written file
            // back.
            var options = new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
            options.Converters.Add(new System.Text.Json.Serialization.JsonStringEnumConverter());
            File.WriteAllText(Path.Combine(dir, AreaLayoutFile.FileName),
                JsonSerializer.Serialize(file with { Layouts = [.. file.Layouts, broken] }, options));
            // Capturing starts after the file is written and just before the load, so the errors
            // found come from that load.
            using var log = new LogCapture();
            var loaded = AreaLayoutFile.Load(dir);
            Assert.True(log.Has(LogLevel.Error, "'area/broken'): lines: an area needs at least one customer line"));
            Assert.True(log.Has(LogLevel.Error, "no neon letter '?'"));
            Assert.DoesNotContain(loaded.Layouts, l => l.Id == "area/broken");
            // Only the broken layout is dropped; the good ones beside it still load.
            Assert.Equal(file.Layouts.Count, loaded.Layouts.Count);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void LayoutFile_Missing_FallsBackToTheBuiltInStreet()
    {
        string dir = Repo.NewTempDir();
        try
        {
            using var log = new LogCapture();
            var loaded = AreaLayoutFile.Load(dir);
            // The fallback isn't silent: the missing file is logged as an error by name.
            Assert.True(log.Has(LogLevel.Error, "area-layouts.json"));
            Assert.Equal("area/street", Assert.Single(loaded.Layouts).Id);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void AreaTemplate_TwoLines_BuildsTheLinesDoorAndWaysOutWithTheSceneryInAFewMeshes()
    {
        using var scene = new CharacterScene();
        var templates = AreaTemplates.Register(AreaLayoutFile.Load(Repo.Content));
        var area = EngineObject.Instantiate(templates["area/velvet-rope"]).GetComponent<AreaController>()!;
        Assert.Same(area, AreaController.Current);
        Assert.Equal(2, area.CustomerQueues.Length);
        Assert.All(area.CustomerQueues, q => Assert.NotEmpty(q.QueueExitPath));
        Assert.NotNull(area.InteractPoint);
        Assert.NotEmpty(area.LeftCheckedPath);
        Assert.NotEmpty(area.RightCheckedPath);
        var renderers = new List<MeshRenderer>();
        area.GameObject.GetComponentsInChildren(renderers);
        // The scenery has to be merged into a few meshes. One renderer for each prop would go far
        // over the upper bound, so an area with more materials may need the range changed.
        Assert.InRange(renderers.Count, 5, 9);

        EngineObject.Destroy(area.GameObject);
        // Current is checked only after the scene has run on for a moment, which gives the
        // destruction time to take effect.
        scene.Run(0.05f);
        Assert.Null(AreaController.Current);
    }

    [Fact]
    public void AreaTemplate_Street_ItsNeonTintsTheCustomerAtTheDoorUntilTheAreaGoes()
    {
        using var scene = new CharacterScene();
        var lighting = EngineContext.Current.GetSystem<RenderSystem>().Lighting;
        var templates = AreaTemplates.Register(AreaLayoutFile.Load(Repo.Content));
        var area = EngineObject.Instantiate(templates["area/street"]).GetComponent<AreaController>()!;

        // The area must bring at least three lights but stay within what the lighting can hold.
        Assert.InRange(lighting.PointLightCount, 3, LightingSettings.MaxPointLights);
        // The pink CLUB sign beside the door reaches the face of whoever stands there, pinker than it is green.
        var face = area.InteractPoint!.Position + new System.Numerics.Vector3(0, 1.5f, 0);
        var tint = lighting.PointLightAt(face);
        // X is red and Y is green: with red at 0.3, green has to be below 0.2. The lower bound on
        // red rules out a point that is almost dark.
        Assert.True(tint.X > 0.05f && tint.X > tint.Y * 1.5f, $"light at the door's customer: {tint}");
        var bloom = area.GameObject.GetComponentInChildren<GlowSprites>();
        Assert.NotNull(bloom);
        Assert.InRange(bloom.Count, 50, 800);

        EngineObject.Destroy(area.GameObject);
        scene.Run(0.05f);
        // The lighting outlives the area, so lights left behind would go on tinting the next one.
        Assert.Equal(0, lighting.PointLightCount);
    }
}
