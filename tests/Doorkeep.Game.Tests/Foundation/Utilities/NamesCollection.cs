namespace Doorkeep.Game.Tests.Foundation.Utilities;

/// <summary>Tests that set the process-wide names source run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class NamesCollection
{
    public const string Name = "Names";
}
