using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.SlotMachine;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// Pictures and the words under them, as the templates lay them out on a 540x960 screen: the round or rounded
/// shape behind a picture ends above the top of the label below it, so no text runs across a shape.
/// </summary>
public class PictureLabelLayoutTests
{
    [Theory]
    [InlineData("ToolCell", "Button/Root/Active/Glow", "Button/Root/Label")]
    [InlineData("PopupSpecialOffer", "Column/Window/Showcase/Glow", "Column/Window/Showcase/Name")]
    public void Template_ShapeBehindThePicture_EndsAboveItsLabel(string template, string shape, string label)
    {
        using var ui = new UiScope();
        var screen = new GameObject("Screen") { Layer = 5 };
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<Canvas>();
        screen.AddComponent<CanvasScaler>();
        var tree = new UiBuilder(UiScope.UiContent).Build(template, screen.Transform);
        ShowAll(tree.Root);
        ui.RunFrames(1);

        AssertAbove(tree.Get<RectTransform>(shape), tree.Get<RectTransform>(label), template);
    }

    [Fact]
    public void SlotMachineCard_ToolPictureAndCoin_EndAboveTheirLabels()
    {
        using var ui = new UiScope();
        var screen = new GameObject("Screen") { Layer = 5 };
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<Canvas>();
        screen.AddComponent<CanvasScaler>();
        var cell = new GameObject("Cell", screen.Transform) { Layer = 5 };
        // A reel cell: the reel's width inside its frame, the configured cell height.
        cell.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(250f, 300f));
        var card = SlotMachineTemplates.BuildCard(cell.Transform);
        ShowAll(card.GameObject);
        ui.RunFrames(1);

        var face = card.Transform;
        AssertAbove(Rect(face, "Glow"), Rect(face, "CardTool/Name"), "tool card");
        AssertAbove(Rect(face, "CardReward/Coin"), Rect(face, "CardReward/Value"), "money card");
    }

    // The label's text is about 0.7 of its box high, centred: its top lies 0.15 of the box under the box's top.
    static void AssertAbove(RectTransform shape, RectTransform label, string what)
    {
        var s = shape.ScreenBounds;
        var l = label.ScreenBounds;
        float textTop = l.YMax - l.Height * 0.15f;
        Assert.True(s.YMin >= textTop, $"{what}: the shape reaches down to {s.YMin:0.0}, the label's text up to {textTop:0.0} (y up)");
    }

    static RectTransform Rect(Transform root, string path)
    {
        var t = root;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.Name == part) next = t.GetChild(i);
            t = next ?? throw new InvalidOperationException($"no {path}");
        }
        return t.GameObject.GetComponent<RectTransform>()!;
    }

    static void ShowAll(GameObject go)
    {
        go.SetActive(true);
        for (int i = 0; i < go.Transform.ChildCount; i++) ShowAll(go.Transform.GetChild(i).GameObject);
    }
}
