using System.Numerics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>
/// The first customer of a fresh game at the door with the tool bar up, for the throwing and dropping tools: the
/// tool is picked from the bar and used with a mouse through the real input (clicks of six frames at 60 Hz).
/// </summary>
sealed class ThrowDoor : IDisposable
{
    public const int ClickFrames = 6;

    public readonly GameBoot Game;
    public readonly InteractableCharacter Customer;
    public readonly List<FaceExpression> Faces = new();

    /// <param name="services">Changes to the fast service stand-ins (an advertisement that fails, say).</param>
    public ThrowDoor(Action<ServiceSettings>? services = null)
    {
        Game = new GameBoot(services: services).RunToGameplay();
        Game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Game.Tap("Start");
        Game.RunUntil(() => Flow?.CustomerCheckingStep == CustomerCheckingStep.Tooling && PlayScreen.Instance is { } p &&
                            p.ToolsPanel!.Shown && p.ToolPanelAnim!.AnimShown, 15f, "the tool bar");
        Assert.True(Flow!.TryGetCurrentCustomer(out var customer, out _));
        Customer = customer;
        Customer.OnExpression.Add(Faces.Add);
        Game.RunSeconds(0.5f);
    }

    public static GameplayManager? Flow => GameplayManager.Instance;
    public CharacterInteractManager Tools => Flow!.InteractManager!;
    public float Meter => Flow!.CurrentProgress!.CurrentPoint;
    public float Health => Customer.Health!.CurrentHealth;

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector3 PartPosition(BodyPart part)
    {
        var markers = new List<RagdollBoneMarker>();
        Customer.GameObject.GetComponentsInChildren(markers);
        return markers.Single(m => m.Part == part).Transform.Position;
    }

    public Vector2 OnPart(BodyPart part)
    {
        var at = ScreenOf(PartPosition(part));
        Assert.Null(UISystem.Current.FindHitTarget(at));
        return at;
    }

    /// <summary>A point of the street well away from the customer and from every button.</summary>
    public Vector2 EmptyAir()
    {
        var chest = OnPart(BodyPart.Chest);
        var at = new Vector2(chest.X < 270 ? 470 : 70, chest.Y + 60);
        Assert.Null(UISystem.Current.FindHitTarget(at));
        return at;
    }

    public void Click(Vector2 at)
    {
        Game.Host.Pointer.PressAt(at);
        Game.RunFrames(ClickFrames);
        Game.Host.Pointer.Release();
        Game.RunFrames(2);
    }

    /// <summary>Adds a tool to the customer and picks it from the tool bar; <paramref name="change"/> may set it up otherwise than tools.json does.</summary>
    public InteractControllerBase Pick(string id, Func<InteractMechanicConfig, InteractMechanicConfig>? change = null)
    {
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var tool));
        if (change is not null)
        {
            Assert.False(Tools.CheckHasMechanic(tool, out _), $"the customer already has {id}");
            tool = change(tool);
        }
        if (!Tools.CheckHasMechanic(tool, out _))
        {
            Assert.True(Tools.TryAddMechanic(tool, out var added));
            Flow!.OnMechanicAdded.Dispatch(added!);
            Game.RunFrames(2);
        }
        Assert.True(PlayScreen.Instance!.ToolsPanel!.TryGetMechanicButton(tool, out var button));
        Game.TapAt(button.Btn!.RectTransform.ScreenCenter);
        Game.RunSeconds(0.5f);
        Assert.Equal(id, Tools.CurrentInteractController?.Config?.Id);
        return Tools.CurrentInteractController!;
    }

    /// <summary>A button of the tool bar, as a point to click.</summary>
    public Vector2 ToolButton(string id)
    {
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var tool));
        Assert.True(PlayScreen.Instance!.ToolsPanel!.TryGetMechanicButton(tool, out var button));
        return button.Btn!.RectTransform.ScreenCenter;
    }

    public void Dispose() => Game.Dispose();
}
