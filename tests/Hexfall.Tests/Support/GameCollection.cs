namespace Hexfall.Tests.Support;

/// <summary>The game's components reach each other through static references: one game at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
