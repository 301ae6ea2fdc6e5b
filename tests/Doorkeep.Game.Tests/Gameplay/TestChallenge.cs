/*
 * Lets a test steer a challenge by hand. Register adds a template that builds it, Init counts the
 * starts, and the test then calls Accept or Refuse. Accept creates a character from the customer
 * template and hands it to the play flow; the finished callback waits for Complete, while Refuse
 * calls it at once.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>A challenge that stages one customer-looking character and waits for the test to accept or refuse it.</summary>
sealed class TestChallenge : BaseChallenge
{
    public int InitCount { get; private set; }
    public int CompleteCount { get; private set; }
    public InteractableCharacter? Character { get; private set; }

    public static void Register(EngineContext context, string name) =>
        context.Templates.Register(new Template(name, parent =>
        {
            var go = new GameObject(name, parent);
            go.AddComponent<TestChallenge>();
            return go;
        }));

    public override void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        base.Init(onFinishedAction, challengeConfig);
        InitCount++;
    }

    public void Accept()
    {
        base.OnAccept();
        Character = Instantiate(EngineContext.Current.Templates.Get(CustomerTemplate.Name)).GetComponent<InteractableCharacter>();
        GameplayManager.Instance!.ConvertChallengeCharacterToCustomer(Character!, Config!);
    }

    public void Refuse()
    {
        base.OnRefuse();
        OnFinished?.Invoke();
    }

    /// <summary>
    /// The callback runs before the character is destroyed, so its handlers still find the
    /// character. The alive check covers a challenge that never staged one.
    /// </summary>
    public override void Complete()
    {
        CompleteCount++;
        OnFinished?.Invoke();
        if (Character.IsAlive()) Destroy(Character!.GameObject);
    }
}
