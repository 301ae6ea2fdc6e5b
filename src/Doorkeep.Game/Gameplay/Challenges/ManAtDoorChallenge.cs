using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// A challenge that ends with one man at the door and the alarm going: accepted, he is served with the challenge's
/// tools; refused, he walks off to <see cref="OutPoint"/> and play carries on at once; completed, he runs off.
/// </summary>
public abstract class ManAtDoorChallenge : BaseChallenge
{
    // ---- set by the template (points in the door's frame, metres) ----
    public Vector3 OutPoint { get; set; } = ChallengeStage.StreetExit;
    public InteractSoundBase? AlarmSound { get; set; }

    /// <summary>The man the decision is about (null once he has been sent away).</summary>
    public InteractableCharacter? Man { get; protected set; }

    public override void OnAccept()
    {
        base.OnAccept();
        ChallengeStage.SetCamera(ToolCameraType.Default);
        if (Man.IsAlive()) GameplayManager.Instance?.ConvertChallengeCharacterToCustomer(Man!, Config!);
        AlarmSound?.Stop();
        ChallengeStage.ResumeMusic();
    }

    public override void OnRefuse()
    {
        base.OnRefuse();
        var man = Man;
        Man = null;
        // Gone once he is out of sight: a later challenge gets a man of its own.
        if (man.IsAlive()) ChallengeStage.WalkTo(man!, ChallengeStage.AtDoor(OutPoint), 1f, () => { if (man.IsAlive()) Destroy(man!.GameObject); });
        AlarmSound?.Stop();
        ChallengeStage.ResumeMusic();
        Finish();
    }

    public override void Complete()
    {
        Finish();
        var man = Man;
        Man = null;
        if (man.IsAlive()) ChallengeStage.RunOff(man!, ChallengeStage.AtDoor(OutPoint));
    }
}
