namespace Doorkeep.Game.Tests.Foundation.Utilities;

/// <summary>Tests that reseed <c>GameRandom</c> or set the names source share static state: they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameRandomCollection
{
    public const string Name = "GameRandom";
}
