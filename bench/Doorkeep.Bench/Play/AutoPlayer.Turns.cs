using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Bench.Play;

public sealed partial class AutoPlayer
{
    enum Gesture { Tap, Hold, Drag }

    // Frames a gun's bullet or shell may fly before it lands (a rocket's shell is the slowest).
    const int ShotLandFrames = 60;

    // A player takes a moment between two touches on the body, and a longer one after pressing a button, for
    // the screen to answer (a popup to close, the next one to come in).
    const int MinThinkFrames = 6, MaxThinkFrames = 20;
    const int MinAfterPressFrames = 18, MaxAfterPressFrames = 40;
    // Looking at the screen again when nothing could be done.
    const int IdleLookFrames = 4;
    // Optional offers (the special offer, the rotate buttons) are taken at one look in this many.
    const double OptionalChance = 0.05;
    // A hold moves on this many pixels a frame once it has begun: a hand moving the tool over the body.
    const float HoldStepPixels = 3f;
    // Seconds of nothing known to do before an unnamed button is pressed.
    const int FallbackAfterFrames = 8 * 60;

    readonly Random _random;
    readonly PointerScript _script = new();
    readonly ScreenButtons _screen = new();
    readonly List<PressTarget> _candidates = new(32);
    readonly List<RagdollBoneMarker> _bones = new(32);
    readonly List<Vector2> _bodyPoints = new(32);
    // The head's and the chest's points among them: where a wearable is let go, as its tool shows a player.
    readonly List<Vector2> _upperBodyPoints = new(4);
    readonly List<Gesture> _gestures = new(3);
    readonly Vector2[] _path = new Vector2[6];
    readonly Dictionary<string, int> _fallbackPresses = new(StringComparer.Ordinal);
    FightBackRaycast? _fightBack;
    CanvasAdScreen? _adScreen;
    int _thinkFrames;
    int _framesWithNothingToDo;
    bool _pressedButton;
    InteractableCharacter? _toolCustomer;
    int _gesturesLeftWithTool;

    /// <summary>Decides what the finger does before the next frame and plays it into the host's pointer.</summary>
    void BeforeFrame()
    {
        // A screen coming in for its picture: the player looks at it before doing anything new.
        bool looking = _shots is { HoldStill: true };
        if (_script.IsIdle && !looking)
        {
            if (_thinkFrames > 0) _thinkFrames--;
            else if (Decide())
            {
                _framesWithNothingToDo = 0;
                _thinkFrames = _pressedButton
                    ? _random.Next(MinAfterPressFrames, MaxAfterPressFrames + 1)
                    : _random.Next(MinThinkFrames, MaxThinkFrames + 1);
            }
            else
            {
                _framesWithNothingToDo += IdleLookFrames;
                _thinkFrames = IdleLookFrames;
            }
        }
        _script.Apply(_host.Pointer);
    }

    /// <summary>One look at the screen and one action, in a player's order of attention; false when nothing was done.</summary>
    bool Decide()
    {
        // A full-screen ad fills the screen: a player watches it to its end (headless it closes itself), and in
        // the window closes it with its button once that shows; a rewarded video only once it says the reward is
        // earned, as a player who asked for the reward waits for it.
        bool ad = FullscreenAdShowing();
        if (ad && (!_adScreen!.HasCloseButton || _adScreen.Fullscreen is { IsRewarded: true, CountdownDone: false })) return false;
        _pressedButton = false;
        _screen.Refresh(_host.Context);
        if (ad) return TryPressOneOf(PlayButtons.AdClose);
        // The tutorial leads: its hand is followed, and while its overlay is up nothing else is done.
        if (TryFollowTutorial(out bool overlayUp)) return true;
        if (overlayUp) return false;
        if (TryLeaveTutorialPopup()) return true;
        if (TryVisitMeta()) return true;
        if (TryAnswerChallenge() || TryTakeSpecialOfferOnce()) return true;
        foreach (var group in PlayButtons.Popups)
            if (TryPressOneOf(group)) return true;
        if (TryFightBack()) return true;
        if (TryPressOneOf(PlayButtons.Options)) return true;
        if (!StillTryingTools() && TryPressOneOf(PlayButtons.Done)) return true;
        if (TryTimedRewards()) return true;
        if (TryPressOneOf(PlayButtons.Start)) return true;
        if (_random.NextDouble() < OptionalChance && TryPressOneOf(PlayButtons.Optional)) return true;
        if (TryWorkOnCustomer()) return true;
        return TryFallback();
    }

    bool FullscreenAdShowing()
    {
        if (!_adScreen.IsAlive()) _adScreen = EngineObject.FindObjectOfType<CanvasAdScreen>(includeInactive: true);
        return _adScreen is { Fullscreen: { IsClosed: false } };
    }

    bool TryPressOneOf(ReadOnlySpan<ButtonRule> rules)
    {
        _candidates.Clear();
        if (_screen.Collect(rules, _candidates) == 0) return false;
        var pick = _candidates[_random.Next(_candidates.Count)];
        Trace("press", pick);
        Tap(pick.Point);
        return true;
    }

    // Only builds its line when tracing: the driver allocates nothing per action otherwise.
    void Trace(string what, PressTarget target)
    {
        if (_options.Trace is { } w) w.WriteLine(FormattableString.Invariant($"{_host.Frames / 60.0,8:F2} s  {what} {PathOf(target)} at ({target.Point.X:F0}, {target.Point.Y:F0})"));
    }

    void Trace(string what)
    {
        if (_options.Trace is { } w) w.WriteLine(FormattableString.Invariant($"{_host.Frames / 60.0,8:F2} s  {what}"));
    }

    /// <summary>A press on a button: a click, and the longer pause after it.</summary>
    void Tap(Vector2 point)
    {
        _pressedButton = true;
        _script.Tap(point, ClickFrames());
    }

    /// <summary>How long the button stays down in a click: about 100 ms (83 to 117 ms at 60 Hz), as a mouse is clicked.</summary>
    int ClickFrames() => _random.Next(PointerScript.ClickFrames - 1, PointerScript.ClickFrames + 2);

    /// <summary>
    /// A denied customer fights back while the fight's touch catcher is up: quick taps on its body, as many as a
    /// player manages (some players are slower and lose).
    /// </summary>
    bool TryFightBack()
    {
        if (!_fightBack.IsAlive() || !_fightBack!.GameObject.ActiveInHierarchy)
        {
            _fightBack = EngineObject.FindObjectOfType<FightBackRaycast>();
            if (_fightBack is null) return false;
        }
        if (_toolCustomer is null || !CollectBodyPoints(_toolCustomer)) return false;
        int taps = _random.Next(3, 8);
        if (_options.Trace is not null) Trace($"fight back: {taps} taps");
        int gap = _random.NextDouble() < 0.75 ? 2 : 12;
        for (int i = 0; i < taps; i++)
        {
            _script.Tap(Jitter(_bodyPoints[_random.Next(_bodyPoints.Count)]), ClickFrames());
            _script.Wait(gap);
        }
        return true;
    }

    /// <summary>
    /// When nothing known can be done for a while but something can be pressed (a popup this table does not name
    /// yet), a player presses one of those: the run goes on and the report names what was pressed.
    /// </summary>
    bool TryFallback()
    {
        if (_framesWithNothingToDo < FallbackAfterFrames) return false;
        _candidates.Clear();
        foreach (var t in _screen.Pressable)
        {
            if (ScreenButtons.MatchesAny(t, PlayButtons.NeverAsFallback) || ScreenButtons.MatchesAny(t, PlayButtons.Tools)
                || ScreenButtons.MatchesAny(t, PlayButtons.Optional)) continue;
            _candidates.Add(t);
        }
        if (_candidates.Count == 0) return false;
        var pick = _candidates[_random.Next(_candidates.Count)];
        string path = PathOf(pick);
        _fallbackPresses[path] = _fallbackPresses.GetValueOrDefault(path) + 1;
        Trace("press (nothing else to do)", pick);
        Tap(pick.Point);
        return true;
    }

    static string PathOf(PressTarget t)
    {
        var names = new List<string>();
        for (var cur = t.Button.Transform; cur is not null; cur = cur.Parent) names.Add(cur.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// While the play flow is in its tooling step: now and then a tool from the tool bar (ads-locked ones too: the
    /// simulated ad plays and closes itself), otherwise one gesture on the customer's body with the active tool.
    /// </summary>
    bool TryWorkOnCustomer()
    {
        var gm = GameplayManager.Instance;
        if (gm is null || gm.CustomerCheckingStep != CustomerCheckingStep.Tooling) return false;
        if (!gm.TryGetCurrentCustomer(out var customer, out _)) return false;
        if (!ReferenceEquals(customer, _toolCustomer))
        {
            _toolCustomer = customer;
            _gesturesLeftWithTool = 0;
            _barScrolls = 0;
            _doneDeferred = 0;
        }
        if (_gesturesLeftWithTool <= 0)
        {
            _gesturesLeftWithTool = _random.Next(3, 9);
            if (TryPickTool()) return true;
        }
        var controller = gm.InteractManager?.CurrentInteractController;
        if (TryPickThrowItem(controller)) return true;
        if (!CollectBodyPoints(customer)) return false;
        _gesturesLeftWithTool--;
        if (WantsAwayUse(controller) && TryFindAwayPoint(customer, besideOnly: ToolUseWatch.LateFrames(controller) > 0, out var away))
        {
            // A tool whose points come late (a throw, a fuse) gets a quiet spell on either side of its use away,
            // so what lands during it is that use's own.
            int late = ToolUseWatch.LateFrames(controller);
            if (late > 0) _script.Wait(late);
            PlayGesture(controller, away);
            if (late > 0) _script.Wait(late);
        }
        else PlayGesture(controller, null);
        return true;
    }

    /// <summary>Screen points of the customer's bones that a finger can reach (in front of the camera, on screen, not under the interface).</summary>
    bool CollectBodyPoints(InteractableCharacter customer)
    {
        _bodyPoints.Clear();
        _upperBodyPoints.Clear();
        var camera = Camera.Main;
        if (camera is null) return false;
        _bones.Clear();
        customer.GameObject.GetComponentsInChildren(_bones);
        var ui = _host.Context;
        float w = camera.PixelWidth, h = camera.PixelHeight;
        foreach (var bone in _bones)
        {
            var p = camera.WorldToScreenPoint(bone.Position);
            if (p.Z <= 0 || p.X < 1 || p.Y < 1 || p.X > w - 1 || p.Y > h - 1) continue;
            var point = new Vector2(p.X, p.Y);
            if (ScreenButtons.IsOverInterface(ui, point)) continue;
            _bodyPoints.Add(point);
            if (bone.Bone is HumanBone.Head or HumanBone.Chest) _upperBodyPoints.Add(point);
        }
        if (_bodyPoints.Count == 0)
        {
            // No bone markers: aim at the middle of the body by its root and a typical height.
            var root = camera.WorldToScreenPoint(customer.Transform.Position + new Vector3(0, 1.1f, 0));
            if (root.Z > 0) _bodyPoints.Add(new Vector2(root.X, root.Y));
        }
        return _bodyPoints.Count > 0;
    }

    /// <summary>
    /// The gesture the active tool listens for (taps, holds or drags; any of them when it names none), played on
    /// the body, or around <paramref name="away"/> when given (a use beside the customer). A tap is a mouse click
    /// whatever the tool: a tool that wants shorter presses is one a player cannot use. A hold keeps still until the
    /// tool's hold has begun, then moves a few pixels a frame to a neighbouring part and back; a drag glides from
    /// part to part a step each frame.
    /// </summary>
    void PlayGesture(InteractControllerBase? controller, Vector2? away)
    {
        // Tools with choices of their own are worked through their buttons.
        if (controller is Game.Tools.Clothes.ClothesAttachInteractController clothes)
        {
            PlayClothes(clothes, away ?? Jitter(_bodyPoints[_random.Next(_bodyPoints.Count)]), away is not null);
            return;
        }
        if (TryPlayEmojiPicker(controller)) return;
        _gestures.Clear();
        float holdMin = 0f;
        var tool = controller?.GameObject;
        if (tool is not null)
        {
            if (tool.GetComponentInChildren<TapController>() is not null) _gestures.Add(Gesture.Tap);
            if (tool.GetComponentInChildren<HoldController>() is { } hold)
            {
                _gestures.Add(Gesture.Hold);
                holdMin = MathF.Max(holdMin, hold.StartHoldMinDuration);
            }
            if (tool.GetComponentInChildren<HoldControl>() is { } control)
            {
                _gestures.Add(Gesture.Hold);
                holdMin = MathF.Max(holdMin, control.StartHoldMinDuration);
            }
            if (tool.GetComponentInChildren<DragController>() is not null) _gestures.Add(Gesture.Drag);
            // Tools that read the pointer themselves: a prop carried or aimed while held is held on the body, the
            // stamp is tapped, a blade is swept over the body.
            if (tool.GetComponentInChildren<Doorkeep.Game.Tools.Fire.ContactHitter>() is not null) _gestures.Add(Gesture.Drag);
            else if (tool.GetComponentInChildren<RaycastPropMovement>(includeInactive: true) is not null
                     || tool.GetComponentInChildren<RaycastPropStandStill>(includeInactive: true) is not null)
                _gestures.Add(Gesture.Hold);
            if (tool.GetComponent<Doorkeep.Game.Tools.Paint.StickerStamp>() is not null) _gestures.Add(Gesture.Tap);
            // A tool that pays per touch and never per second is clicked, as a player would once a hold gave nothing.
            if (controller?.Config is { DiscreteInteractPointIncrease: > 0, ContinuousInteractPointIncreaseSpeed: <= 0 }
                && _gestures.Contains(Gesture.Tap))
                _gestures.Remove(Gesture.Hold);
        }
        if (_gestures.Count == 0)
        {
            _gestures.Add(Gesture.Tap);
            _gestures.Add(Gesture.Hold);
            _gestures.Add(Gesture.Drag);
        }

        // A tool whose points land later (a throw, a fuse) is used with a tap, as it is thrown: one at a time.
        if (ToolUseWatch.LateFrames(controller) > 0 && _gestures.Contains(Gesture.Tap))
        {
            _gestures.Clear();
            _gestures.Add(Gesture.Tap);
        }
        var aims = controller is Game.Tools.Wearables.IWearableTool && _upperBodyPoints.Count > 0 ? _upperBodyPoints : _bodyPoints;
        var at = away ?? Jitter(aims[_random.Next(aims.Count)]);
        var gesture = _gestures[_random.Next(_gestures.Count)];
        if (_options.Trace is not null)
            Trace(FormattableString.Invariant($"{gesture} {(away is null ? "on the body" : "away from the body")} at ({at.X:F0}, {at.Y:F0}) with {controller?.Config?.Id ?? "no tool"}"));
        switch (gesture)
        {
            case Gesture.Tap:
                _script.Tap(at, ClickFrames());
                // A shot takes its time to land: a player watches it hit before aiming again, so its points are
                // the shot's, not the next aim's.
                if (tool?.GetComponentInChildren<Game.Tools.Guns.BaseGun>() is not null || ToolUseWatch.LateFrames(controller) > 0)
                    _script.Wait(Math.Max(ShotLandFrames, ToolUseWatch.LateFrames(controller)));
                break;
            case Gesture.Hold:
                _path[0] = at;
                _path[1] = away is null ? NeighbourOnBody(at) : at + new Vector2(_random.Next(-30, 31), _random.Next(-30, 31));
                _path[2] = at;
                _script.Hold(_path.AsSpan(0, 3), (int)MathF.Ceiling(holdMin * 60f) + _random.Next(10, 40), HoldStepPixels);
                break;
            case Gesture.Drag:
                int legs = _random.Next(2, _path.Length);
                _path[0] = at;
                for (int i = 1; i <= legs; i++)
                    _path[i] = away is { } a ? a + new Vector2(_random.Next(-40, 41), _random.Next(-40, 41)) : Jitter(_bodyPoints[_random.Next(_bodyPoints.Count)]);
                _script.Drag(_path.AsSpan(0, legs + 1), _random.Next(6, 16));
                break;
        }
    }

    /// <summary>The body point nearest to <paramref name="p"/> that is not where it already is: a hold moves on to the next part.</summary>
    Vector2 NeighbourOnBody(Vector2 p)
    {
        var best = p;
        float bestDistance = float.MaxValue;
        foreach (var q in _bodyPoints)
        {
            float d = Vector2.DistanceSquared(p, q);
            if (d < 100f || d >= bestDistance) continue;
            bestDistance = d;
            best = q;
        }
        return best;
    }

    Vector2 Jitter(Vector2 p) => p + new Vector2(_random.Next(-6, 7), _random.Next(-6, 7));
}
