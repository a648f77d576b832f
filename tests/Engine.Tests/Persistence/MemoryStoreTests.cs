/*
 * Runs the inherited store contract against a new in-memory store per test.
 */
using BoltCity.Engine.Persistence;

namespace BoltCity.Engine.Tests.Persistence;

public sealed class MemoryStoreTests : PersistentStoreContract
{
    protected override IPersistentStore Store { get; } = new MemoryStore();
}
