using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.UI;

public class LogoLayoutTests
{
    // The door frame's legs end above the title's capitals, at the phone shape and at a wide window.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void LogoScene_FrameLegs_EndAboveTheTitle(int width, int height)
    {
        string dir = Repo.NewTempDir();
        using var host = new HeadlessHost(new HostOptions { DataDir = dir, ScreenWidth = width, ScreenHeight = height, LogToFile = false });
        LogoScene.Build();
        host.RunFrames(2);

        var leg = FindObjectNamed("Logo Frame Left").GetComponent<MeshRenderer>()!.WorldBounds;
        float legBottom = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(leg.Center.X, leg.Min.Y, leg.Center.Z)).Y;
        var title = FindObjectNamed("Title").GetComponent<Label>()!;
        var box = title.RectTransform.ScreenBounds;
        // Capitals reach about 0.4 of the font size above the line's middle, the outline its width further; a
        // gap of a tenth of the font size keeps the legs visibly clear of them.
        float scale = box.Height / title.RectTransform.Rect.Height;
        float capsTop = box.Center.Y + (title.FontSize * 0.4f + title.OutlineWidth) * scale;
        Assert.True(legBottom > capsTop + title.FontSize * 0.1f * scale, $"legs end at {legBottom:0}, the title's capitals reach {capsTop:0} (y up)");
    }

    static GameObject FindObjectNamed(string name)
    {
        var all = new List<Transform>();
        EngineContext.Current.FindObjectsOfType(all);
        foreach (var t in all)
            if (t.GameObject.Name == name) return t.GameObject;
        throw new InvalidOperationException($"no {name}");
    }
}
