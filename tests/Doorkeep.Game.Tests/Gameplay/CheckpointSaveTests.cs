using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Tests.Foundation.Managers;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>
/// The first customer played by hand (START, a tool from the bar, the tool held on the customer, Done, a decision):
/// what was earned is in prefs.json at once, with no quit, pause or loss of focus to write it.
/// </summary>
public class CheckpointSaveTests
{
    [Fact]
    public void FirstCustomerDecided_PrefsHoldTheMoneyAndTheCustomer_WithoutAQuit()
    {
        using var game = new GameBoot().RunToGameplay();
        game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Click(game, game.FindButton("Start")!.RectTransform.ScreenCenter);
        game.RunUntil(() => PlayScreen.Instance is { } p && p.ToolsPanel!.Shown && p.ToolPanelAnim!.AnimShown
                            && p.ToolsPanel.ScrollController!.DataList.Count > 0, 15f, "the tool bar");
        var bar = PlayScreen.Instance!.ToolsPanel!;
        var first = bar.ScrollController!.DataList[0].InteractController.Config!;
        Assert.True(bar.TryGetMechanicButton(first, out var button));
        Click(game, button.Btn!.RectTransform.ScreenCenter);
        var flow = Doorkeep.Game.Gameplay.GameplayManager.Instance!;
        game.RunUntil(() => flow.InteractManager!.CurrentInteractController?.Config == first, 2f, $"{first.Id} in hand");

        // The tool held on the customer's chest, moved a little every frame as a finger would, until Done shows.
        var chest = Chest(flow);
        game.Host.Pointer.PressAt(chest);
        float t = 0f;
        game.RunUntil(() =>
        {
            t += 0.15f;
            game.Host.Pointer.MoveTo(chest + new Vector2(MathF.Sin(t) * 40f, MathF.Cos(t * 0.7f) * 60f));
            return PlayScreen.Instance!.CheckShowingDone();
        }, 30f, "the Done button");
        game.Host.Pointer.Release();
        game.RunSeconds(0.5f);
        Click(game, game.FindButton("DoneButton")!.RectTransform.ScreenCenter);
        game.RunUntil(() => PlayScreen.Instance!.CurrentMainPanel is UIConfirmPanel && game.FindButton("Second") is not null,
            3f, "the decision panel");
        game.RunSeconds(0.5f);
        string before = File.ReadAllText(Path.Combine(game.DataDir, "prefs.json"));
        Click(game, game.FindButton("Second")!.RectTransform.ScreenCenter);
        game.RunFrames(2);

        var data = GameManager.Instance!.Data;
        Assert.True(data.User.Money > 0, "the checkpoints paid nothing");
        var stored = ManagerScope.StoredRecordIn(game.DataDir);
        Assert.NotEqual(before, File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        Assert.Equal(data.User.Money, stored["user"]!["money"]!.GetValue<int>());
        Assert.Single(stored["club"]!["checkedCustomersInDay"]!.AsArray());
        Assert.Equal(1, stored["club"]!["totalCustomerChecked"]!.GetValue<int>());
    }

    // A mouse click: pressed for about a tenth of a second.
    static void Click(GameBoot game, Vector2 point)
    {
        game.Host.Pointer.PressAt(point);
        game.RunSeconds(0.1f);
        game.Host.Pointer.Release();
        game.RunFrames(2);
    }

    static Vector2 Chest(Doorkeep.Game.Gameplay.GameplayManager flow)
    {
        Assert.True(flow.TryGetCurrentCustomer(out var customer, out _));
        var markers = new List<RagdollBoneMarker>();
        customer!.GameObject.GetComponentsInChildren(markers);
        var chest = markers.Single(m => m.Part == BodyPart.Chest).Transform.Position;
        var p = Camera.Main!.WorldToScreenPoint(chest);
        return new Vector2(p.X, p.Y);
    }
}
