namespace WordFloor.Tests.Support;

/// <summary>
/// Tests that touch the game's shared static state (CommonLib, the platform services) run one at
/// a time in this collection; each resets that state first.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared game state";
}
