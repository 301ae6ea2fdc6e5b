/*
 * Drives the whole game from boot to the moment a tool is in hand, so that tests can act on the
 * customer by screen position. The constructor taps through the home screen, waits for the tooling
 * step, keeps the current customer and calls Pick; after that On, Chest and EmptyAir supply points
 * for Click. Flow, Tools and Meter read the running game afresh at each call, while disposing the
 * object disposes the game.
 */
using System.Numerics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// A fresh game at its first customer with one tool added and picked from the tool bar, played with a mouse
/// through the real input.
/// </summary>
internal sealed class PickedToolDoor : IDisposable
{
    public const int ClickFrames = 6;

    public readonly GameBoot Game;
    public readonly InteractableCharacter Customer;
    public readonly InteractControllerBase Tool;

    public PickedToolDoor(string toolId)
    {
        Game = new GameBoot().RunToGameplay();
        Game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Game.Tap("Start");
        // The step alone is not enough: the panel must be shown and its animation finished, or a
        // tap could miss a button that is still on its way.
        Game.RunUntil(() => Flow?.CustomerCheckingStep == CustomerCheckingStep.Tooling && PlayScreen.Instance is { } p &&
                            p.ToolsPanel!.Shown && p.ToolPanelAnim!.AnimShown, 15f, "the tool bar");
        Assert.True(Flow!.TryGetCurrentCustomer(out var customer, out _));
        Customer = customer;
        Game.RunSeconds(0.5f);
        Tool = Pick(toolId);
    }

    public static GameplayManager? Flow => GameplayManager.Instance;
    public CharacterInteractManager Tools => Flow!.InteractManager!;
    public float Meter => Flow!.CurrentProgress!.CurrentPoint;

    public Vector2 On(BodyPart part)
    {
        var markers = new List<RagdollBoneMarker>();
        Customer.GameObject.GetComponentsInChildren(markers);
        var p = Camera.Main!.WorldToScreenPoint(markers.Single(m => m.Part == part).Transform.Position);
        var at = new Vector2(p.X, p.Y);
        // A point covered by the interface would send the press to a button and not to the
        // customer, so the helper fails here and not later in a puzzling way.
        Assert.Null(UISystem.Current.FindHitTarget(at));
        return at;
    }

    public Vector2 Chest() => On(BodyPart.Chest);

    /// <summary>A point of the street well away from the customer and from every button.</summary>
    public Vector2 EmptyAir()
    {
        var chest = Chest();
        // Going to the opposite side of x 270 keeps at least 200 pixels between the point and the
        // chest: a chest at 260 gives 470, one at 280 gives 70.
        var at = new Vector2(chest.X < 270 ? 470 : 70, chest.Y + 60);
        Assert.Null(UISystem.Current.FindHitTarget(at));
        return at;
    }

    public void Click(Vector2 at)
    {
        Game.Host.Pointer.PressAt(at);
        Game.RunFrames(ClickFrames);
        Game.Host.Pointer.Release();
        // The frame after the release lets the game see the pointer go up before the caller checks
        // anything.
        Game.RunFrames(1);
    }

    /// <summary>Adds a tool to the customer (when it has none) and picks it from the tool bar.</summary>
    public InteractControllerBase Pick(string id)
    {
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var tool));
        if (!Tools.CheckHasMechanic(tool, out _))
        {
            Assert.True(Tools.TryAddMechanic(tool, out var added));
            // The event is dispatched here so that its listeners learn of the added tool; the
            // button lookup below depends on the tool bar having it.
            Flow!.OnMechanicAdded.Dispatch(added!);
            Game.RunFrames(2);
        }
        Assert.True(PlayScreen.Instance!.ToolsPanel!.TryGetMechanicButton(tool, out var button));
        Game.TapAt(button.Btn!.RectTransform.ScreenCenter);
        Game.RunSeconds(0.5f);
        Assert.Equal(id, Tools.CurrentInteractController?.Config?.Id);
        return Tools.CurrentInteractController!;
    }

    public void Dispose() => Game.Dispose();
}
