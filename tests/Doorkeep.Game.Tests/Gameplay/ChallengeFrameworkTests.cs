/*
 * Checks two rules of the challenges on a booted game. A dancer put together from the customer
 * template gets checkpoint reports through the play flow's event, and the state on its action
 * layer is read one frame after each. Two drunk fights are then created in turn through the
 * challenge manager, to show that the component stays while its fighters are replaced. Both tests
 * take their settings from the loaded content through Content.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>The challenge framework on the booted game: the dancer's dances by checkpoint, one instance per kind.</summary>
public class ChallengeFrameworkTests
{
    /// <summary>
    /// Takes the first match over the areas of all levels, in order. An area without a challenge
    /// gives null, which c?.Id passes over; an id found nowhere makes First throw.
    /// </summary>
    static ChallengeConfig Content(PlayScope s, string id) =>
        s.Game.LevelGroup.Levels.SelectMany(l => l.Areas).Select(a => a.ChallengeConfig).First(c => c?.Id == id)!;

    // Each row: the checkpoints reported one after another ("" an empty report), and the dance playing after each.
    [Theory]
    [InlineData(3, "0;2;1", "Dance1;Dance3;Dance3")]
    [InlineData(3, "1,2;0", "Dance3;Dance3")]
    [InlineData(3, ";1;", "Dance1;Dance2;Dance2")]
    [InlineData(2, "0;5", "Dance1;Dance2")]
    [InlineData(0, "0;2", ";")]
    public void Dancer_EachReachedCheckpoint_MovesTheDanceOn_NeverBack(int dances, string reports, string expected)
    {
        using var s = new PlayScope();
        using var log = new LogCapture();
        var dancer = EngineObject.Instantiate(s.Context.Templates.Get(CustomerTemplate.Name)).GetComponent<InteractableCharacter>()!;
        var adapter = dancer.GameObject.AddComponent<DancerAdapter>();
        adapter.CharacterAnimation = dancer.Animation;
        foreach (string dance in Content(s, "dancer").Dances.Take(dances)) adapter.Dances.Add(new ClipTransition(dance, 0f));
        adapter.StartDance();
        adapter.RegisterUpdateInteractEvent();
        var playing = new List<string>();
        var indexes = new List<int>();

        foreach (string report in reports.Split(';'))
        {
            // One list serves all the reports, so it is emptied first. Row "1,2;0" sends [1, 2]
            // and then [0]: the highest index picks Dance3, and the lower one after it changes
            // nothing. Index 5 with two dances stops at Dance2.
            indexes.Clear();
            foreach (string i in report.Split(',', StringSplitOptions.RemoveEmptyEntries)) indexes.Add(int.Parse(i, System.Globalization.CultureInfo.InvariantCulture));
            // As the meter reports what it paid.
            s.Flow.OnInteractCheckpointUpdated.Dispatch(indexes, false);
            s.RunFrames(1);
            playing.Add(dancer.Animation!.CurrentState(dancer.Animation.ActionLayer));
        }

        // Without dances the expected ";" splits into two empty names: nothing may be playing
        // after either report.
        Assert.Equal(expected.Split(';'), playing);
        // An empty report or a dancer without dances is no fault either.
        Assert.DoesNotContain(log.Lines, l => l.Level >= Doorkeep.Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void DrunkFight_ASecondOneInTheScene_ReusesTheInstance_WithNewFighters()
    {
        using var s = new PlayScope();
        var config = Content(s, "drunkfight");
        int finished = 0;

        var first = Assert.IsType<DrunkFightChallenge>(ChallengeManager.Instance!.CreateChallenge(config, () => finished++));
        // Kept now, because the second challenge is the same object and its properties will then
        // hold the new fighters.
        var fightersOfTheFirst = (first.CharacterA!, first.CharacterB!);
        s.RunSeconds(0.5f);
        first.OnRefuse();
        s.RunSeconds(3f);
        Assert.Equal(1, finished);
        Assert.Null(ChallengeManager.Instance.CurrentChallenge);
        Assert.False(fightersOfTheFirst.Item1.IsAlive());
        Assert.False(fightersOfTheFirst.Item2.IsAlive());

        var second = ChallengeManager.Instance.CreateChallenge(config, () => finished++);

        Assert.Same(first, second);
        Assert.Same(second, ChallengeManager.Instance.CurrentChallenge);
        Assert.True(first.CharacterA.IsAlive() && first.CharacterB.IsAlive());
        Assert.NotSame(fightersOfTheFirst.Item1, first.CharacterA);
        // Inactive objects are counted too, so a second instance that was merely hidden would fail
        // here.
        Assert.Single(EngineObject.FindObjectsOfType<DrunkFightChallenge>(includeInactive: true));
    }
}
