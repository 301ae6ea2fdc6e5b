using System.Numerics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Storage;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Gameplay.Tutorials;

/// <summary>
/// A new player in the real game with the real tutorial list: reads the overlay's hand as a player does and clicks
/// there (a 100 ms click), and scrubs the current tool over the customer's chest.
/// </summary>
sealed class TutorialPlayer : IDisposable
{
    public const int ClickFrames = 6;

    public readonly GameBoot Game;

    /// <param name="prepare">Changes a new game's record before the boot (an earlier run's save).</param>
    public TutorialPlayer(string? remoteConfig = null, Action<GameData>? prepare = null)
    {
        Action<string>? prepareDir = prepare is null ? null : dir =>
        {
            var data = new GameData();
            prepare(data);
            Assert.True(Database.SaveData(new PrefsKeyValueStore(new PrefsStore(dir)), data));
        };
        Game = new GameBoot(remoteConfig: remoteConfig, prepareDataDir: prepareDir, tutorials: true).RunToGameplay();
    }

    public static GameplayManager Flow => GameplayManager.Instance!;
    public static UITutorial Overlay => GUIManager.Instance!.Tutorial!;
    public static TutorialManager Manager => TutorialManager.Instance!;
    public static GameData Data => GameManager.Instance!.Data;
    public static List<string> Steps => Data.User.TrackedTutFunnelIds;

    /// <summary>Waits for the hand (or the arrow, or the hint) and clicks where it leads; the point clicked.</summary>
    public Vector2 ClickFocus(string what, float seconds = 10f)
    {
        Vector2 at = default;
        Game.RunUntil(() => Overlay.TryGetFocusScreenPoint(out at), seconds, what);
        Click(at);
        return at;
    }

    public void Click(Vector2 at)
    {
        Game.Host.Pointer.PressAt(at);
        Game.RunFrames(ClickFrames);
        Game.Host.Pointer.Release();
        Game.RunFrames(2);
    }

    /// <summary>Clicks the centre of the active button named <paramref name="name"/>, whatever takes the click.</summary>
    public void ClickButton(string name)
    {
        var button = Game.FindButton(name);
        Assert.True(button is { IsActiveAndEnabled: true }, $"no active button \"{name}\"");
        Click(button!.RectTransform.ScreenCenter);
    }

    /// <summary>Drags the current tool round the customer's chest until <paramref name="until"/> holds.</summary>
    public void ScrubUntil(Func<bool> until, string what, float seconds = 30f)
    {
        Assert.True(Flow.TryGetCurrentCustomer(out var customer, out _));
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && !until(); i++)
        {
            var chest = Chest(customer);
            Game.Host.Pointer.PressAt(chest);
            for (int f = 0; f < 40 && !until(); f++, i++)
            {
                float a = f * 0.35f, r = 40f * ((f % 20) / 20f);
                Game.Host.Pointer.MoveTo(chest + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
                Game.RunFrames(1);
            }
            Game.Host.Pointer.Release();
            Game.RunFrames(3);
        }
        Assert.True(until(), $"{what} within {seconds} s of scrubbing");
    }

    static Vector2 Chest(InteractableCharacter customer)
    {
        var markers = new List<RagdollBoneMarker>();
        customer.GameObject.GetComponentsInChildren(markers);
        var p = Camera.Main!.WorldToScreenPoint(markers.Single(m => m.Part == BodyPart.Chest).Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a click at <paramref name="at"/> would land on <paramref name="name"/>'s button.</summary>
    public static bool Lands(Vector2 at, string name)
    {
        var hit = UISystem.Current.FindHitTarget(at);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }

    public void Dispose() => Game.Dispose();
}
