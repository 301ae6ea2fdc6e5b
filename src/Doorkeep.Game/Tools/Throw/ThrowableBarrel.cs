using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// A powder barrel lobbed at the customer: it bounces off the body (a point per touch, no face), then, after a
/// fuse of <see cref="MinFuse"/> to <see cref="MaxFuse"/> seconds, bursts into 4 or 5 staves with a blast that
/// throws the customer about and pulls a pained face (a point more when the barrel had hit the customer), leaves
/// soot on the skin and goes back to its pool.
/// </summary>
public sealed class ThrowableBarrel : LobbedExplosive
{
    /// <summary>Shortest and longest fuse in seconds, drawn at the throw.</summary>
    public const float MinFuse = 0.6f, MaxFuse = 1.4f;

    /// <summary>How many pieces a barrel breaks into: 4 or 5.</summary>
    public const int MinPieces = 4, MaxPieces = 5;

    /// <summary>Metres above the barrel where its blast is centred (the burst lifts the body rather than rolling it).</summary>
    public const float BlastLift = 1.25f;

    /// <summary>The staves it breaks into (pooled <see cref="BrokenPiece"/> templates).</summary>
    public List<Template> PiecePrefabs { get; } = new();
    /// <summary>Sideways reach of a piece's kick (and its upward reach), m/s of impulse per kilogram.</summary>
    public float PieceBreakRange { get; set; } = 2f;

    public ThrowableBarrel()
    {
        ExplodeSound = TypeSound.BarrelExplode;
        SootRadius = 0.35f;
        AngularRange = 6f;
    }

    /// <summary>Pieces the last blast made (4 or 5 with piece templates, else 0).</summary>
    public int LastPieceCount { get; private set; }

    protected override void OnThrown() => LastPieceCount = 0;

    protected override IEnumerator Fuse()
    {
        yield return Yielders.Get(GameRandom.Range(MinFuse, MaxFuse));
        Blast();
    }

    void Blast()
    {
        var at = Transform.Position;
        var rotation = Transform.Rotation;
        OnDespawn();
        ThrowEffects.PlayBurst(ExplodeEffect, at, 0.8f);
        AudioAssistant.Shot(ExplodeSound);
        var customer = Character.IsAlive() ? Character : null;
        // The blast's point, as the TNT's: for a barrel that hit the customer it was thrown at.
        if (TouchedTarget && customer is not null) ScoreBlast(customer);
        Break(at);
        if (customer is not null)
        {
            customer.OnExpression.Dispatch(FaceExpression.Painful);
            if (ExplodeImpact is not null)
                PoolHelper.Spawn(ExplodeImpact, at + Vector3.UnitY * BlastLift, rotation).GetComponent<ExplodeAroundImpact>()?.Init(customer, null);
        }
        ThrowEffects.Soot(customer, at, SootRadius);
        FinishBlast();
    }

    void Break(Vector3 at)
    {
        LastPieceCount = 0;
        if (PiecePrefabs.Count == 0) return;
        int count = GameRandom.Range(MinPieces, MaxPieces + 1);
        for (int i = 0; i < count; i++)
        {
            var template = PiecePrefabs[GameRandom.Range(0, PiecePrefabs.Count)];
            var piece = PoolHelper.Spawn(template, at, Quaternion.Identity).GetComponent<BrokenPiece>();
            if (piece is null) continue;
            piece.Init(at);
            piece.AddMovement(new Vector3(GameRandom.Range(-PieceBreakRange, PieceBreakRange), GameRandom.Range(0f, PieceBreakRange),
                GameRandom.Range(-PieceBreakRange, PieceBreakRange)), Vector3.One);
            LastPieceCount++;
        }
    }
}
