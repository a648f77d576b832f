namespace BoltCity.Game.Tests.EndToEnd;

/// <summary>
/// Tests that run the real game window share one private virtual screen, one game at a time: the software
/// renderer takes every core it can get.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindowCollection : ICollectionFixture<VirtualScreenFixture>
{
    public const string Name = "GameWindow";
}
