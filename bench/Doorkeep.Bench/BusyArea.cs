using System.Numerics;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Bench;

/// <summary>
/// The busy area both frame benchmarks play: the booted game's line filled up to the asked number of waiting
/// customers, play begun, and the customer at the door knocked into its rag-doll and dragged about by the finger
/// (the default bare hand). Set-up may call the game directly; the frames it drives are only the game's own work.
/// </summary>
internal sealed class BusyArea
{
    readonly InteractableCharacter _atDoor;
    readonly List<RagdollBoneMarker> _bones = new();
    readonly Random _random = new(7);

    BusyArea(InteractableCharacter atDoor, int waiting)
    {
        _atDoor = atDoor;
        Waiting = waiting;
    }

    /// <summary>Customers waiting in the line once the set-up is done.</summary>
    public int Waiting { get; }

    /// <summary>
    /// Runs <paramref name="runFrame"/> (one frame of the host the game was booted in) until the gameplay scene is
    /// up, fills the line and lets the first customer reach the door. Null, with the reason, when that fails.
    /// </summary>
    public static BusyArea? TryStart(Action runFrame, int customers, out string error)
    {
        error = "";
        if (!RunUntil(runFrame, () => GameplayManager.Instance?.CustomerManager?.Area is not null, 60f))
        {
            error = "the gameplay scene with its area did not come up";
            return null;
        }
        var gm = GameplayManager.Instance!;
        var lineUp = gm.CustomerManager!;
        var area = gm.CurrentAreaConfig;
        if (area is null || area.CustomerCount == 0)
        {
            error = "the first area has no customers to copy";
            return null;
        }
        // One customer goes to the door; the others stay in the line.
        var extra = new List<LevelCustomerDataConfig>();
        for (int i = 0; lineUp.WaitingCount + extra.Count < customers + 1; i++) extra.Add(area.CustomerDataGroup[i % area.CustomerCount]);
        if (extra.Count > 0) lineUp.InitLine(extra, lineUp.Area);
        gm.StartPlay(newArea: true);
        if (!RunUntil(runFrame, () => gm.CustomerCheckingStep == CustomerCheckingStep.Tooling && gm.TryGetCurrentCustomer(out _, out _), 30f))
        {
            error = "no customer reached the door";
            return null;
        }
        gm.TryGetCurrentCustomer(out var atDoor, out _);
        RunFor(runFrame, 2.5f);   // the greeting, the missions and the tool bar come in
        return new BusyArea(atDoor!, lineUp.WaitingCount);
    }

    /// <summary>Before each frame: when the finger is idle, it grabs the body at the door again.</summary>
    public void Drive(PointerScript script)
    {
        if (script.IsIdle) Grab(script);
    }

    /// <summary>Presses on the body at the door and drags the finger around it in loops, as a player toys with a rag-doll.</summary>
    void Grab(PointerScript script)
    {
        var camera = Camera.Main;
        if (camera is null || !_atDoor.IsAlive())
        {
            script.Wait(10);
            return;
        }
        if (_atDoor.RagdollAnimator is { IsFalling: false } rig) rig.SetFalling();
        _bones.Clear();
        _atDoor.GameObject.GetComponentsInChildren(_bones);
        var centre = camera.WorldToScreenPoint(_bones.Count > 0 ? _bones[_random.Next(_bones.Count)].Position : _atDoor.Transform.Position + new Vector3(0, 1f, 0));
        var at = new Vector2(centre.X, centre.Y);
        Span<Vector2> path = stackalloc Vector2[9];
        float radius = 40f + _random.Next(80);
        for (int i = 0; i < path.Length; i++)
        {
            float a = i / (float)(path.Length - 1) * MathF.Tau;
            path[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * (i == 0 ? 0f : 1f);
        }
        script.Drag(path, framesPerLeg: 12);
    }

    // The set-up counts frames of 1/60 s, whatever the host's clock, so both hosts set the area up alike.
    static bool RunUntil(Action runFrame, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (condition()) return true;
            runFrame();
        }
        return condition();
    }

    static void RunFor(Action runFrame, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++) runFrame();
    }
}
