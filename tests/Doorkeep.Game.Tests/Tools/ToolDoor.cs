using System.Numerics;
using Doorkeep.Engine.Audio;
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

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The first customer of a fresh game at the door with the tool bar up, played with a mouse through the real input:
/// clicks last six frames at 60 Hz (0.1 s), presses and drags move in steps. The faces the customer makes are
/// recorded from the start.
/// </summary>
internal sealed class ToolDoor : IDisposable
{
    public const int ClickFrames = 6;

    public readonly GameBoot Game;
    public readonly InteractableCharacter Customer;
    public readonly List<FaceExpression> Faces = new();

    readonly int _framesAfterClick;
    InteractControllerBase? _tool;

    /// <param name="pick">A tool to add to the customer and pick from the tool bar once the bar is up.</param>
    /// <param name="services">Changes to the fast service stand-ins (an advertisement that fails, say).</param>
    /// <param name="framesAfterClick">Frames played after a click's release before the test looks again.</param>
    public ToolDoor(string? pick = null, Action<ServiceSettings>? services = null, int framesAfterClick = 2)
    {
        _framesAfterClick = framesAfterClick;
        Game = new GameBoot(services: services).RunToGameplay();
        Game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        Game.Tap("Start");
        Game.RunUntil(() => Flow?.CustomerCheckingStep == CustomerCheckingStep.Tooling && PlayScreen.Instance is { } p &&
                            p.ToolsPanel!.Shown && p.ToolPanelAnim!.AnimShown, 15f, "the tool bar");
        Assert.True(Flow!.TryGetCurrentCustomer(out var customer, out _));
        Customer = customer;
        Customer.OnExpression.Add(Faces.Add);
        Game.RunSeconds(0.5f);
        if (pick is not null) Pick(pick);
    }

    public static GameplayManager? Flow => GameplayManager.Instance;
    public CharacterInteractManager Tools => Flow!.InteractManager!;
    public float Meter => Flow!.CurrentProgress!.CurrentPoint;
    public float Health => Customer.Health!.CurrentHealth;
    public IRagdollRig Rig => Customer.RagdollAnimator!;

    /// <summary>Sounds asked of the audio layer since the game began.</summary>
    public long SoundsRequested
    {
        get
        {
            Assert.True(Game.Host.Context.TryGetSystem<AudioSystem>(out var audio));
            return audio.EffectsRequested;
        }
    }

    /// <summary>The tool last picked through <see cref="Pick"/> (or the constructor).</summary>
    public InteractControllerBase Tool => _tool ?? throw new InvalidOperationException("no tool was picked from the bar");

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

    /// <summary>Where a body part shows on the screen, checked to be clear of every button.</summary>
    public Vector2 OnPart(BodyPart part)
    {
        var at = ScreenOf(PartPosition(part));
        Assert.Null(UISystem.Current.FindHitTarget(at));
        return at;
    }

    public Vector2 Chest() => OnPart(BodyPart.Chest);

    /// <summary>A point of the street well away from the customer and from every button, as the current camera shows it.</summary>
    public Vector2 EmptyAir()
    {
        var chest = Chest();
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
        Game.RunFrames(_framesAfterClick);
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

    /// <summary>
    /// Presses at <paramref name="from"/>, glides to <paramref name="to"/> in <paramref name="steps"/> frames, holds
    /// still for <paramref name="holdFrames"/>, lets <paramref name="whileHeld"/> look, lets go and plays
    /// <paramref name="framesAfterRelease"/>.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12, int holdFrames = 4, int framesAfterRelease = 1, Action? whileHeld = null)
    {
        Game.Host.Pointer.PressAt(from);
        Game.RunFrames(2);
        for (int i = 1; i <= steps; i++)
        {
            Game.Host.Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Game.RunFrames(1);
        }
        Game.RunFrames(holdFrames);
        whileHeld?.Invoke();
        Game.Host.Pointer.Release();
        Game.RunFrames(framesAfterRelease);
    }

    /// <summary>Adds a tool to the customer (when it has none) and picks it from the tool bar; <paramref name="change"/> may set it up otherwise than tools.json does.</summary>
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
        Game.TapAt(ToolButton(tool));
        Game.RunSeconds(0.5f);
        Assert.Equal(id, Tools.CurrentInteractController?.Config?.Id);
        _tool = Tools.CurrentInteractController!;
        return _tool;
    }

    /// <summary>A button of the tool bar, as a point to click.</summary>
    public Vector2 ToolButton(string id)
    {
        Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig(id, out var tool));
        return ToolButton(tool);
    }

    static Vector2 ToolButton(InteractMechanicConfig tool)
    {
        Assert.True(PlayScreen.Instance!.ToolsPanel!.TryGetMechanicButton(tool, out var button));
        return button.Btn!.RectTransform.ScreenCenter;
    }

    public void Dispose() => Game.Dispose();
}
