using System.Numerics;
using BoltCity.Engine.Navigation;

namespace BoltCity.Engine.Tests.Navigation;

public sealed class NavMeshQueryTests
{
    [Fact]
    public void PathGoesRoundABuildingInAFewStraightLegs()
    {
        var mesh = TestMaps.WithBuilding();
        var corners = new List<Vector3>();

        Assert.True(mesh.FindPath(new Vector3(10, 0, 20), new Vector3(30, 0, 20), NavMesh.AllAreas, corners));

        Assert.Equal(new Vector3(10, 0, 20), corners[0]);
        Assert.Equal(new Vector3(30, 0, 20), corners[^1]);
        Assert.InRange(corners.Count, 3, 5);
        Assert.All(TestMaps.Along(corners), p => Assert.True(mesh.IsOnMesh(p, NavMesh.AllAreas), $"{p} is inside the building"));
        // Round a corner of the block and back: about 2 × √(5² + 5²) = 14 m plus the 10 m in the open.
        Assert.InRange(TestMaps.Length(corners), 23f, 26f);
    }

    [Fact]
    public void RoadPathCrossesOnlyOnTheStripWhileAnyAreaGoesStraight()
    {
        var mesh = TestMaps.WithCrossing();
        var road = mesh.AreaMask("Road");
        var corners = new List<Vector3>();

        Assert.True(mesh.FindPath(new Vector3(5, 0, 5), new Vector3(35, 0, 5), road, corners));
        Assert.All(TestMaps.Along(corners), p => Assert.Equal(mesh.AreaIndex("Road"), mesh.AreaAt(p)));
        Assert.Contains(TestMaps.Along(corners), p => p.X is > 15 and < 25 && p.Z is >= 28 and <= 30);
        Assert.Equal(0.15f, corners[0].Y);

        Assert.True(mesh.FindPath(new Vector3(5, 0, 5), new Vector3(35, 0, 5), NavMesh.AllAreas, corners));
        Assert.Equal(2, corners.Count);
    }

    [Theory]
    [InlineData(5f, 35f, NavMesh.AllAreas)] // island to island
    [InlineData(5f, 5f, 0)] // an empty mask walks nowhere
    public void NoPathWhereNothingConnects(float fromX, float toX, int mask)
    {
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(TestMaps.Islands().FindPath(new Vector3(fromX, 0, 5), new Vector3(toX, 0, 20), mask, corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void NoPathFromOffTheMap()
    {
        var mesh = TestMaps.WithBuilding();

        Assert.False(mesh.FindPath(new Vector3(-5, 0, 5), new Vector3(5, 0, 5), NavMesh.AllAreas, []));
        Assert.False(mesh.FindPath(new Vector3(5, 0, 5), new Vector3(20, 0, 20), NavMesh.AllAreas, []));
    }

    [Theory]
    [InlineData(10f, 10f, 1f, true, 10f, 10f)] // on the map: the point itself
    [InlineData(20f, 16f, 1.5f, true, 20f, 15f)] // just inside the building: out of its near side
    [InlineData(20f, 16f, 0.5f, false, 0f, 0f)] // the same, but the edge is beyond reach
    [InlineData(20f, 20f, 4.9f, false, 0f, 0f)] // the building's middle is 5 m from any edge
    [InlineData(20f, 19f, 6f, true, 20f, 15f)] // nearer its south side
    public void SamplePositionFindsTheNearestWalkablePointWithinReach(float x, float z, float reach, bool found, float expectX, float expectZ)
    {
        var mesh = TestMaps.WithBuilding();

        Assert.Equal(found, mesh.SamplePosition(new Vector3(x, 0, z), reach, NavMesh.AllAreas, out var point));
        if (found)
        {
            Assert.Equal(expectX, point.X, 0.05f);
            Assert.Equal(expectZ, point.Z, 0.05f);
            Assert.True(mesh.IsOnMesh(point, NavMesh.AllAreas));
        }
    }

    [Fact]
    public void SamplePositionKeepsToTheMask()
    {
        var mesh = TestMaps.WithCrossing();

        Assert.True(mesh.SamplePosition(new Vector3(20, 0, 10), 6f, mesh.AreaMask("Road"), out var point));
        Assert.Equal(mesh.AreaIndex("Road"), mesh.AreaAt(point));
        Assert.Equal(5f, MathF.Abs(point.X - 20f), 0.05f);
        Assert.False(mesh.SamplePosition(new Vector3(20, 0, 10), 6f, mesh.AreaMask("Nowhere"), out _));
    }

    [Theory]
    [InlineData(10f, 0.15f, true)]
    [InlineData(10f, 1.5f, true)] // a body's middle over the pavement
    [InlineData(10f, 5f, false)] // on a roof above it
    [InlineData(20f, 0f, false)] // on the street, off the "Road" mask
    [InlineData(-1f, 0f, false)] // off the grid
    public void IsOnMeshWantsAWalkableCellOfTheMaskNearItsGround(float x, float y, bool expected) =>
        Assert.Equal(expected, TestMaps.WithCrossing().IsOnMesh(new Vector3(x, y, 10), TestMaps.WithCrossing().AreaMask("Road")));

    [Theory]
    [InlineData(10f, 20f, 30f, 20f, false)] // through the building
    [InlineData(10f, 10f, 30f, 10f, true)] // beside it
    [InlineData(14f, 14f, 26f, 26f, false)] // corner to corner through it
    [InlineData(14f, 26f, 14f, 14f, true)] // along its side
    public void RaycastIsTrueOnlyForAStraightWalkableLine(float x0, float z0, float x1, float z1, bool clear) =>
        Assert.Equal(clear, TestMaps.WithBuilding().Raycast(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), NavMesh.AllAreas));

    [Fact]
    public void AreasAreNamedAndMasked()
    {
        var mesh = TestMaps.WithCrossing();

        Assert.Equal(0, mesh.AreaIndex(NavMeshBuilder.DefaultArea));
        Assert.Equal(1, mesh.AreaIndex("Road"));
        Assert.Equal(1 << 2, mesh.AreaMask("Street"));
        Assert.Equal(-1, mesh.AreaIndex("Nowhere"));
        Assert.Equal(0, mesh.AreaMask("Nowhere"));
    }
}
