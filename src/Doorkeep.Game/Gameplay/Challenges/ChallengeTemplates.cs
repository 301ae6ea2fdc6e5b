using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// The templates content names in challenges.json "challengePrefab", one per door scene, and the robber's hostage.
/// Each scene object carries its challenge and its own looping sounds; the scene's characters are made from the
/// customer template when it starts.
/// </summary>
public static class ChallengeTemplates
{
    public const string Robber = "challenge/robber", DrunkFight = "challenge/drunk-fight", PrivateRoom = "challenge/private-room",
        Sneaker = "challenge/sneaker", Dancer = "challenge/dancer", Hostage = "challenge/hostage";

    // Looping sounds of sounds.json the scenes play.
    public const string AlarmLoop = "AlarmLoop", SneakyLoop = "SneakyLoop", RomanticLoop = "RomanticLoop", FightLoop = "FightLoop";

    /// <summary>Registers every challenge template with the running host (replacing ones of the same names).</summary>
    public static void Register()
    {
        var templates = EngineContext.Current.Templates;
        var hostage = new Template(Hostage, BuildHostage);
        templates.Register(hostage);
        templates.Register(new Template(Dancer, parent =>
        {
            var go = new GameObject("DancerChallenge", parent);
            go.AddComponent<DancerChallenge>();
            return go;
        }));
        templates.Register(new Template(DrunkFight, parent =>
        {
            var go = new GameObject("DrunkFightChallenge", parent);
            var fight = go.AddComponent<DrunkFightChallenge>();
            fight.FightingSound = ToolLoopSound.Add(go, FightLoop);
            fight.AlarmSound = ToolLoopSound.Add(go, AlarmLoop, 0.5f);
            fight.FightFx1 = HandEffectTemplates.Burst;
            fight.FightFx2 = HandEffectTemplates.Burst;
            return go;
        }));
        templates.Register(new Template(Sneaker, parent =>
        {
            var go = new GameObject("SneakerChallenge", parent);
            var sneaker = go.AddComponent<SneakerChallenge>();
            sneaker.SneakySound = ToolLoopSound.Add(go, SneakyLoop);
            sneaker.AlarmSound = ToolLoopSound.Add(go, AlarmLoop, 0.5f);
            return go;
        }));
        templates.Register(new Template(PrivateRoom, parent =>
        {
            var go = new GameObject("PrivateRoomChallenge", parent);
            var couple = go.AddComponent<PrivateRoomChallenge>();
            couple.RomanticSound = ToolLoopSound.Add(go, RomanticLoop);
            couple.AlarmSound = ToolLoopSound.Add(go, AlarmLoop, 0.5f);
            return go;
        }));
        templates.Register(new Template(Robber, parent =>
        {
            var go = new GameObject("RobberChallenge", parent);
            var robber = go.AddComponent<RobberChallenge>();
            robber.HostagePrefab = hostage;
            robber.AlarmSound = ToolLoopSound.Add(go, AlarmLoop, 0.5f);
            return go;
        }));
    }

    // A customer body that only wears a look: it never walks on its own and never joins the physics world.
    static GameObject BuildHostage(Transform? parent)
    {
        var go = EngineObject.Instantiate(EngineContext.Current.Templates.Get(CustomerTemplate.Name), parent);
        go.Name = "Hostage";
        var hostage = go.AddComponent<Hostage>();
        if (go.GetComponent<InteractableCharacter>() is { } body)
        {
            hostage.Skin = body.Skin;
            body.Mover?.SetEnable(false);
        }
        return go;
    }
}
