using System.Numerics;
using Doorkeep.Engine.Animation;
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
/// The first customer of a fresh game at the door with the tool bar up, played with a mouse through the real input:
/// clicks last six frames at 60 Hz (0.1 s), presses and drags move in steps.
/// </summary>
internal sealed class ToolDoor : IDisposable
{
    public const int ClickFrames = 6;

    public readonly GameBoot Game;
    public readonly InteractableCharacter Customer;

    public ToolDoor()
    {
        Game = new GameBoot().RunToGameplay();
        Game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Game.Tap("Start");
        Game.RunUntil(() => Flow?.CustomerCheckingStep == CustomerCheckingStep.Tooling && PlayScreen.Instance is { } p &&
                            p.ToolsPanel!.Shown && p.ToolPanelAnim!.AnimShown, 15f, "the tool bar");
        Assert.True(Flow!.TryGetCurrentCustomer(out var customer, out _));
        Customer = customer;
        Game.RunSeconds(0.5f);
    }

    public static GameplayManager? Flow => GameplayManager.Instance;
    public CharacterInteractManager Tools => Flow!.InteractManager!;
    public float Meter => Flow!.CurrentProgress!.CurrentPoint;
    public float Health => Customer.Health!.CurrentHealth;
    public IRagdollRig Rig => Customer.RagdollAnimator!;

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 OnPart(BodyPart part)
    {
        var markers = new List<RagdollBoneMarker>();
        Customer.GameObject.GetComponentsInChildren(markers);
        var at = ScreenOf(markers.Single(m => m.Part == part).Transform.Position);
        Assert.Null(UISystem.Current.FindHitTarget(at));
        return at;
    }

    /// <summary>A point of the street well away from the customer and from every button, as the current camera shows it.</summary>
    public Vector2 EmptyAir()
    {
        var chest = OnPart(BodyPart.Chest);
        float[] xs = chest.X < 270 ? [470, 500, 430] : [70, 40, 110];
        foreach (float x in xs)
            foreach (float dy in new[] { 60f, 0f, 140f, -80f })
            {
                var at = new Vector2(x, chest.Y + dy);
                if (UISystem.Current.FindHitTarget(at) is null && !Touches(at)) return at;
            }
        Assert.Fail($"no empty point of the street beside the customer at {chest}");
        return default;
    }

    /// <summary>True when a ray through <paramref name="screen"/> meets the customer's body.</summary>
    public bool Touches(Vector2 screen)
    {
        var ray = Camera.Main!.ScreenPointToRay(screen);
        return Doorkeep.Engine.Physics.Physics.Raycast(ray.Origin, ray.Direction, out var hit, 99f, 1 << Doorkeep.Game.Foundation.Core.Layer.Ragdoll)
               && hit.Collider.GameObject.GetComponentInParent<InteractableCharacter>() == Customer;
    }

    /// <summary>Holds at <paramref name="at"/> for <paramref name="seconds"/>, circling <paramref name="radius"/> pixels around it.</summary>
    public void Scrub(Vector2 at, float seconds, float radius)
    {
        Game.Host.Pointer.PressAt(at);
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            float a = i * 0.35f, r = radius * ((i % 30) / 30f);
            Game.Host.Pointer.MoveTo(at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
            Game.RunFrames(1);
        }
        Release();
    }

    public void Click(Vector2 at)
    {
        Game.Host.Pointer.PressAt(at);
        Game.RunFrames(ClickFrames);
        Game.Host.Pointer.Release();
        Game.RunFrames(2);
    }

    public void Press(Vector2 at, float seconds)
    {
        Game.Host.Pointer.PressAt(at);
        Game.RunSeconds(seconds);
    }

    public void Release()
    {
        Game.Host.Pointer.Release();
        Game.RunFrames(1);
    }

    /// <summary>Adds a tool to the customer and picks it from the tool bar.</summary>
    public InteractControllerBase Pick(string id)
    {
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var tool));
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

    public void Dispose() => Game.Dispose();
}
