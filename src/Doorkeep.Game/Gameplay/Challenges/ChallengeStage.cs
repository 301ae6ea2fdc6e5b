using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// What every door scene does with its characters: places in the door's frame, characters dressed from the
/// challenge's content, slides, walks, the camera and the music. Points are given in the door's frame: +Z towards
/// the player, X along the club front, metres. The street the customers leave by runs along <see cref="StreetAway"/>, away
/// from the line.
/// </summary>
public static class ChallengeStage
{
    /// <summary>The customer graph's move variant that runs (walk_1, run, walk_2).</summary>
    public const int RunMoveIndex = 1;
    /// <summary>The slower, swaying walk: the sneaker's creep and the couple's stroll.</summary>
    public const int StrollMoveIndex = 2;
    /// <summary>The idle variant of a character braced at the door.</summary>
    public const int AlertIdleIndex = 1;
    /// <summary>The idle variant of a character holding something (the robber with his hostage).</summary>
    public const int HoldIdleIndex = 2;

    /// <summary>
    /// One metre along the street away from the line, in the door's frame: the way the let-in customers walk off.
    /// The scene points below are placed along it, in the open street in front of the club.
    /// </summary>
    public static readonly Vector3 StreetAway = new(0.515f, 0f, 0.857f);

    /// <summary>Where the scenes' characters leave the street, out of the camera's view.</summary>
    public static readonly Vector3 StreetExit = new(4.3f, 0f, 6.1f);

    /// <summary>Where the scenes' characters come from along the street, a few metres from the door.</summary>
    public static readonly Vector3 StreetEntry = new(2.5f, 0f, 3.7f);

    /// <summary>A point of the door's frame in the world; with no current area, the frame is the world's origin.</summary>
    public static Vector3 AtDoor(Vector3 local)
    {
        var door = AreaController.Current?.InteractPoint;
        if (!door.IsAlive()) return local;
        return door!.Position + door.TransformDirection(local);
    }

    /// <summary>The rotation that faces from <paramref name="from"/> towards <paramref name="to"/> on the ground.</summary>
    public static Quaternion Facing(Vector3 from, Vector3 to) =>
        CharacterMath.TryLookRotation(CharacterMath.Flat(to - from)) ?? Quaternion.Identity;

    /// <summary>The way a customer at the door faces: towards the player.</summary>
    public static Quaternion DoorFacing()
    {
        var door = AreaController.Current?.InteractPoint;
        return door.IsAlive() ? CharacterMath.TryLookRotation(CharacterMath.Flat(door!.Forward)) ?? Quaternion.Identity : Quaternion.Identity;
    }

    /// <summary>
    /// A customer-looking character for <paramref name="role"/>, dressed from the challenge's content (a role the
    /// content leaves out is reported and dressed at random) and standing at the pose; null without the template.
    /// </summary>
    public static InteractableCharacter? Spawn(ChallengeConfig config, string role, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!EngineContext.Current.Templates.TryGet(CustomerTemplate.Name, out var template))
        {
            Log.Error($"challenge '{config.Id}': no customer template to stage the {role}");
            return null;
        }
        var character = EngineObject.Instantiate(template).GetComponent<InteractableCharacter>();
        if (character is null)
        {
            Log.Error($"challenge '{config.Id}': the customer template has no customer hub for the {role}");
            return null;
        }
        character.GameObject.Name = $"Challenge {role}";
        character.Init(LookOf(config, role));
        character.Mover?.Place(position, rotation);
        character.SetInkOutline(true);
        return character;
    }

    /// <summary>The content's look for <paramref name="role"/>, or a random one (reported).</summary>
    public static LevelCustomerDataConfig LookOf(ChallengeConfig config, string role)
    {
        if (config.Characters.TryGetValue(role, out var look)) return look;
        Log.Warning($"challenge '{config.Id}': challenges.json gives no look for \"{role}\"; it is dressed at random");
        return RandomLook;
    }

    static readonly LevelCustomerDataConfig RandomLook = new()
    {
        RandomRace = true, RandomGender = true, RandomHair = true, RandomTop = true, RandomBottom = true,
    };

    /// <summary>Slides the character to <paramref name="to"/> in <paramref name="seconds"/> (the walk stops); ends with it.</summary>
    public static Tween Slide(InteractableCharacter character, Vector3 to, float seconds)
    {
        var rotation = character.Transform.Rotation;
        return Tweens.To(() => character.Transform.Position, p => Place(character, p, rotation), to, seconds)
            .SetEase(Ease.OutQuad)
            .SetLink(character.GameObject);
    }

    static void Place(InteractableCharacter character, Vector3 position, Quaternion rotation)
    {
        if (character.Mover is { } mover) mover.Place(position, rotation);
        else character.Transform.Position = position;
    }

    /// <summary>
    /// Walks to <paramref name="to"/> at <paramref name="speedMultiplier"/> times the walking speed, facing the way,
    /// and calls <paramref name="onArrived"/> once there.
    /// </summary>
    public static void WalkTo(InteractableCharacter character, Vector3 to, float speedMultiplier, Action? onArrived)
    {
        if (character.Mover is not { } mover)
        {
            onArrived?.Invoke();
            return;
        }
        mover.SetEnable(true);
        if (onArrived is not null) mover.OnDestinationReached.AddOnce(onArrived);
        mover.SetTargetPosition(to, speedMultiplier, true);
    }

    public static void Blend(InteractableCharacter? character, float blend)
    {
        if (character.IsAlive() && character!.RagdollAnimator is { } rig) rig.RagdollBlend = blend;
    }

    /// <summary>Runs from now on: the run clip for walking, no action playing.</summary>
    public static void Run(InteractableCharacter character)
    {
        character.Animation?.SetMoveIndex(RunMoveIndex);
        character.Animation?.EndAction();
    }

    /// <summary>
    /// The served character leaves: follows its animation again, runs to <paramref name="to"/> at 1.5 times the
    /// walking speed and is destroyed a second later, wherever it got to.
    /// </summary>
    public static void RunOff(InteractableCharacter character, Vector3 to)
    {
        Blend(character, 0f);
        Run(character);
        WalkTo(character, to, 1.5f, null);
        EngineObject.Destroy(character.GameObject, 1f);
    }

    public static void SetCamera(ToolCameraType camera) => CameraController.Instance?.SetActiveVCam(camera);

    /// <summary>The door scenes play over silence; the music comes back when they let go.</summary>
    public static void PauseMusic() => AudioAssistant.Instance?.Pause();

    public static void ResumeMusic() => AudioAssistant.Instance?.PlayAgain();
}
