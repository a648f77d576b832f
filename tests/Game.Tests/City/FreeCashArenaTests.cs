/*
 * Builds the free-cash arena in a fresh runtime and probes it with physics queries. One test
 * checks the footing and free space at the start and target spots, the other casts rays outwards
 * to find walls. xUnit makes a new instance for each case, so each has its own arena.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

/// <summary>The free-cash arena: closed in by walls, with the start and every target spot on open, solid footing.</summary>
public sealed class FreeCashArenaTests
{
    private readonly GameRuntime runtime = new();
    private readonly FreeCashArenaPlaces arena;

    public FreeCashArenaTests() => arena = FreeCashArena.Build(runtime);

    [Fact]
    public void TheStartAndEveryTargetSpotStandOnOpenSolidGroundInsideTheWalls()
    {
        Assert.True(arena.targetSpots.Length >= 8);
        Assert.Contains(arena.targetSpots, s => s.Transform.Position.Y > 2f);
        foreach (var spot in arena.targetSpots.Append(arena.heroStart))
        {
            var at = spot.Transform.Position;
            // The negative margin shrinks the bounds, so a spot must be at least 1 m inside.
            Assert.True(arena.bounds.Contains(at, -1f), $"{spot} is not well inside the walls");
            Assert.True(runtime.Physics.Raycast(at + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 1f), $"{spot} floats");
            Assert.Equal(at.Y, hit.Point.Y, 2);
            Assert.Empty(runtime.Physics.OverlapSphere(at + new Vector3(0, 1f, 0), 0.45f, hitTriggers: false));
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    [InlineData(0.7f, 0.7f)]
    public void WallsStopEveryWayOut(float x, float z)
    {
        var from = new Vector3(0, 1.2f, 0);
        var way = Vector3.Normalize(new Vector3(x, 0, z));

        // Rays leave at 1.2 m and at 0.8 m below the wall's top, so a wall that is too low is
        // noticed.
        foreach (var height in new[] { 0f, FreeCashArena.WallHeight - 2f })
        {
            // Collects all hits, so an obstacle in front does not hide the wall behind it.
            var walls = runtime.Physics.RaycastAll(from + new Vector3(0, height, 0), way, FreeCashArena.Size).Where(h => h.Object.Name == "Wall").ToList();
            Assert.NotEmpty(walls);
            Assert.All(walls, h => Assert.Equal(CityLayers.Climbable, h.Object.Layer));
        }
    }
}
