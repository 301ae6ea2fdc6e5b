/*
 * Plays the content's door challenges from a save placed just before each one. ChallengePlayer
 * serves the ordinary customers until the decision popup is up, then the test taps Accept or
 * Refuse, or lets the time run out. The accepted path goes on through the advertisement to the
 * served character and Done; the refused paths check who leaves the scene and that an ordinary
 * customer follows. References to the characters are taken while the decision is open, so that
 * their end can be checked once the challenge is no longer current.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Meta.Prompts;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>
/// The door challenges of the real content on the real game: the scene after its customer, the decision popup, the
/// advertisement before accepting, the challenge character served with the challenge's tools and Done, a refusal.
/// </summary>
public class ChallengePlayTests
{
    // Where each challenge of the content plays: the day, the areas done before it, its type.
    public static TheoryData<string, int, int, ChallengeType> Challenges => new()
    {
        { "drunkfight", 2, 0, ChallengeType.DrunkFight },
        { "robber", 2, 2, ChallengeType.Robber },
        { "sneaker", 3, 1, ChallengeType.Sneaker },
        { "privateroom", 3, 2, ChallengeType.PrivateRoom },
        { "dancer", 4, 2, ChallengeType.Dancer },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Challenge_AcceptedAfterTheAd_ItsCharacterIsServedWithItsTools_DoneCompletesIt_NoCustomerCounted(
        string id, int day, int completedAreas, ChallengeType type)
    {
        // The save decides which challenge comes up, so a row whose day and area don't lead to its
        // id fails at the first assertion below.
        using var p = new ChallengePlayer(day, completedAreas);
        var challenge = p.PlayToDecision();
        Assert.Equal(id, challenge.Config!.Id);
        Assert.Equal(type, challenge.ChallengeType);
        Assert.Equal(challenge.Config.Message, PopupChallengeDecision.Instance!.ButtonMessageText!.Text);
        // Both counts are read after the ordinary customers on the way here were served, so any
        // later change could come only from the challenge.
        int checkedBefore = p.Club.TotalCustomerChecked;
        int decidedToday = p.Club.CheckedCustomersInDay.Count;
        var done = new List<AreaOptionType>();
        p.Flow.OnCustomerDone.Add((_, option) => done.Add(option));

        p.Game.Tap("Accept");
        // Nothing is taken before the advertisement has paid.
        Assert.False(p.Flow.TryGetCurrentCustomer(out var early, out _) && early.IsChallengeCharacter);
        p.WatchTheAd();
        p.Game.RunUntil(() => p.Flow.TryGetCurrentCustomer(out var c, out _) && c.IsChallengeCharacter, 10f, "the challenge character at the door");

        Assert.True(p.Flow.TryGetCurrentCustomer(out var character, out _));
        Assert.Null(PopupChallengeDecision.Instance);
        // Compares ids in order, so the tool bar must offer the config's tools in the same
        // sequence with nothing added.
        Assert.Equal(challenge.Config.Tools.Select(t => t.Id), p.Flow.CurrentInitTools.Select(t => t.Tool.Id));
        Assert.Equal(CustomerCheckingStep.Tooling, p.Flow.CustomerCheckingStep);

        // While the challenge is current the player only serves its character. The wait compares
        // references, so it ends on null as well as on another challenge.
        p.PlayUntil(() => !ReferenceEquals(ChallengePlayer.Current, challenge), 30f, "the challenge's end");

        // Exactly one customer was reported done, and with None: a challenge character is neither
        // allowed nor denied, which fits the unchanged counts below.
        Assert.Equal([AreaOptionType.None], done);
        Assert.Equal(checkedBefore, p.Club.TotalCustomerChecked);
        Assert.Equal(decidedToday, p.Club.CheckedCustomersInDay.Count);
        p.Game.RunSeconds(1.5f);
        Assert.False(character.IsAlive(), "the served character is gone a moment after Done");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sneaker_RefusedOrLeftToTimeOut_PlayGoesOnAtOnce_WhileHeStillWalksOut(bool tapRefuse)
    {
        using var p = new ChallengePlayer(3, 1);
        var sneaker = Assert.IsType<SneakerChallenge>(p.PlayToDecision());
        var man = sneaker.Man!;

        // The 6 seconds leave room for the decision's 5-second bar to run out by itself.
        if (tapRefuse) p.Game.Tap("Refuse");
        else p.Game.RunUntil(() => PopupChallengeDecision.Instance is null, 6f, "the decision's time-out");
        p.Game.RunFrames(1);

        Assert.Null(ChallengePlayer.Current);
        Assert.True(man.IsAlive());
        Assert.True(man.Mover!.IsMoving, "he is still on his way out");
        // He loses the challenge mark while still walking, so he can't be taken for a challenge
        // character during the next customer's turn.
        Assert.False(man.IsChallengeCharacter);
        // The home screen is already back for the next customer while he walks.
        p.Game.RunUntil(() => p.Game.FindButton("Start") is not null, 2f, "the home screen");
        Assert.True(man.IsAlive() && man.Mover!.IsMoving, "he is still on his way out");
        // The man himself is ruled out by reference, so the wait can't end on him while he is
        // leaving.
        p.PlayUntil(() => p.Flow.TryGetCurrentCustomer(out var next, out _) && !ReferenceEquals(next, man), 30f, "the next customer");
        Assert.True(p.Flow.TryGetCurrentCustomer(out var customer, out _));
        Assert.False(customer.IsChallengeCharacter);
    }

    [Fact]
    public void Robber_Refused_LeavesWithTheHostage_BothGone_AndPlayGoesOn()
    {
        using var p = new ChallengePlayer(2, 2);
        var robber = Assert.IsType<RobberChallenge>(p.PlayToDecision());
        var man = robber.Robber!;
        var hostage = robber.HostageHeld!;
        // She is parented under him, so she moves along with him.
        Assert.True(hostage.Transform.IsChildOf(man.Transform), "he holds her");

        p.Game.Tap("Refuse");
        p.Game.RunSeconds(0.6f);

        Assert.False(man.IsAlive());
        Assert.False(hostage.IsAlive());
        Assert.Null(ChallengePlayer.Current);
        p.PlayUntil(() => p.Flow.TryGetCurrentCustomer(out _, out _), 30f, "the next customer");
        Assert.True(p.Flow.TryGetCurrentCustomer(out var next, out _));
        Assert.False(next.IsChallengeCharacter);
    }

    [Fact]
    public void Robber_Accepted_FreesTheHostageBeforeHeIsServed()
    {
        using var p = new ChallengePlayer(2, 2);
        var robber = Assert.IsType<RobberChallenge>(p.PlayToDecision());
        var hostage = robber.HostageHeld!;

        p.Game.Tap("Accept");
        p.WatchTheAd();
        // The hostage must be gone and the robber at the door within this 0.4 seconds after the
        // advertisement.
        p.Game.RunSeconds(0.4f);

        Assert.False(hostage.IsAlive());
        Assert.True(p.Flow.TryGetCurrentCustomer(out var served, out _));
        // The man served is the one who stood there during the decision, not a fresh copy.
        Assert.Same(robber.Robber, served);
        Assert.Empty(EngineObject.FindObjectsOfType<Hostage>());
    }

    [Fact]
    public void Couple_TheWomanIsGoneWhenTheDecisionOpens()
    {
        using var p = new ChallengePlayer(3, 2);
        var couple = Assert.IsType<PrivateRoomChallenge>(p.PlayToDecision());
        p.Game.RunFrames(2);

        Assert.Null(couple.Woman);
        // The property alone could be cleared with the woman left standing, so the scene is
        // searched by object name too.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<InteractableCharacter>(), c => c.GameObject.Name == "Challenge woman");
        Assert.True(couple.Man.IsAlive());
    }
}
