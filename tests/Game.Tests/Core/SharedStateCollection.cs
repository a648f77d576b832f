namespace BoltCity.Game.Tests.Core;

/// <summary>Tests of process-wide state (the store in use, the shared record, the event hubs) run one at a time.</summary>
[CollectionDefinition("SharedState", DisableParallelization = true)]
public sealed class SharedStateCollection;
