/*
 * Follows thrown barrels from the click to the burst and on to the end of their pieces.
 * PickBarrels swaps the bomb tool's throwable for the barrel, and the tests then step the game
 * while watching IsLit on the one live barrel. Hits, score, faces and piece counts are compared
 * around the frame of the burst.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The bomb throw set up to lob barrels (its tools.json "throwable"), on the first customer, played with the mouse.</summary>
public sealed class BarrelThrowPlayTests
{
    /// <summary>
    /// Counts by searching the live objects, so a destroyed barrel or piece drops out without any
    /// bookkeeping here.
    /// </summary>
    static int LiveBarrels() => EngineObject.FindObjectsOfType<ThrowableBarrel>().Count;
    static int LivePieces() => EngineObject.FindObjectsOfType<BrokenPiece>().Count;

    /// <summary>
    /// The with expression copies the tool's config and changes only Throwable, so the other
    /// settings stay those of the bomb.
    /// </summary>
    static ThrowBomb PickBarrels(ToolDoor d) =>
        (ThrowBomb)d.Pick("bomb", tool => tool with { Throwable = BombThrowToolTemplate.BarrelThrowable });

    [Fact]
    public void Click_OnTheChest_TheBarrelTouchesThenBursts_APointPerTouchOneForTheBlast_APainedFaceOnlyAtTheBlast_FourOrFivePieces()
    {
        using var d = new ToolDoor();
        var tool = PickBarrels(d);
        float step = tool.Config!.DiscreteInteractPointIncrease;
        float before = d.Meter, health = d.Health;

        d.Click(d.OnPart(BodyPart.Chest));
        var barrel = Assert.Single(EngineObject.FindObjectsOfType<ThrowableBarrel>());
        d.Game.RunSeconds(0.5f);
        Assert.True(barrel.IsLit, "no barrel bursts before 0.6 s");
        int touches = tool.CustomerHits;
        Assert.InRange(touches, 1, 5);
        // The touches have scored by now, yet no face was shown: the pained one belongs to the
        // blast.
        Assert.Empty(d.Faces);

        for (int frame = 0; barrel.IsLit; frame++)
        {
            Assert.True(frame < 90, "the barrel bursts within its longest fuse");
            // Read before each frame, so when the loop ends it holds the hits from before the
            // burst frame. With 2 touches the blast must make it 3 hits and 3 steps of score.
            touches = tool.CustomerHits;
            d.Game.RunFrames(1);
        }
        Assert.Equal(0, LiveBarrels());
        Assert.InRange(barrel.LastPieceCount, ThrowableBarrel.MinPieces, ThrowableBarrel.MaxPieces);
        Assert.Equal(barrel.LastPieceCount, LivePieces());
        Assert.Equal([FaceExpression.Painful], d.Faces);
        Assert.Equal(touches + 1, tool.CustomerHits);
        Assert.Equal((touches + 1) * step, d.Meter - before, 3);
        d.Game.RunSeconds(0.3f);
        Assert.True(d.Health < health, "the blast hurts the customer");
        // The 0.3 s already run comes on top of the full lifetime, so the pieces are past their
        // end here.
        d.Game.RunSeconds(BrokenPiece.LifeTime);
        Assert.Equal(0, LivePieces());
    }

    [Fact]
    public void Click_OnEmptyAir_TheBarrelBurstsAway_PiecesButNoPoints()
    {
        using var d = new ToolDoor();
        PickBarrels(d);
        float before = d.Meter;

        d.Click(d.EmptyAir());
        var barrel = Assert.Single(EngineObject.FindObjectsOfType<ThrowableBarrel>());
        d.Game.RunUntil(() => !barrel.IsLit, ThrowableBarrel.MaxFuse, "the barrel's burst");

        Assert.InRange(LivePieces(), ThrowableBarrel.MinPieces, ThrowableBarrel.MaxPieces);
        // Extra time after the burst, so that a late hit by a flying piece would show in the
        // score.
        d.Game.RunSeconds(0.5f);
        Assert.Equal(before, d.Meter, 3);
    }
}
