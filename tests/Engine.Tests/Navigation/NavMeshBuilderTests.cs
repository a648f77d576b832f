/*
 * Builds small meshes with NavMeshBuilder and probes single points to pin how painting, blocking,
 * areas and static colliders combine. Paint and block calls gather on the builder, and Build turns
 * them into the mesh that answers the questions. Probes mostly come in pairs on either side of an
 * expected edge, so a shape that is too large fails as surely as one that is too small. The
 * collider tests set up objects in a headless host and hand its physics to BlockStaticColliders
 * before Build.
 */
using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Navigation;

public sealed class NavMeshBuilderTests
{
    [Fact]
    public void BlockingWinsOverPaintingInEitherOrder()
    {
        var builder = new NavMeshBuilder(Vector3.Zero, 10, 10, 0.5f);
        // The block comes first and the paint then covers it, the order in which a plain overwrite
        // would open it again. (5, 5) lies in both shapes, (3, 5) only in the painted one.
        builder.BlockRect(new Vector2(4, 4), new Vector2(6, 6));
        builder.PaintRect(Vector2.Zero, new Vector2(10, 10), 0, 0f);

        var mesh = builder.Build();

        Assert.False(mesh.IsOnMesh(new Vector3(5, 0, 5), NavMesh.AllAreas));
        Assert.True(mesh.IsOnMesh(new Vector3(3, 0, 5), NavMesh.AllAreas));
    }

    [Fact]
    public void MarginGrowsBlockedShapesOnly()
    {
        var builder = TestMaps.Square();
        // The block's side at x 10 moves out to 9.5, so 9.7 is blocked and 9.2 is free. The point
        // at 0.1, 0.1 shows that the painted square's own rim is not pulled in.
        builder.BlockMargin = 0.5f;
        builder.BlockRect(new Vector2(10, 10), new Vector2(12, 12));

        var mesh = builder.Build();

        Assert.False(mesh.IsOnMesh(new Vector3(9.7f, 0, 11), NavMesh.AllAreas));
        Assert.True(mesh.IsOnMesh(new Vector3(9.2f, 0, 11), NavMesh.AllAreas));
        Assert.True(mesh.IsOnMesh(new Vector3(0.1f, 0, 0.1f), NavMesh.AllAreas));
    }

    [Fact]
    public void TurnedBoxBlocksItsOwnStripNotItsBoundingSquare()
    {
        var builder = TestMaps.Square();
        // A turn of 45° about Y carries the box's long axis from +x towards -z. (22, 18) is on
        // that axis, 2.8 m from the centre and within the half length of 5. (23, 23) is 4.2 m off
        // to the side, yet inside the bounding square, which reaches to about 23.9.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        builder.BlockBox(new Vector3(20, 1, 20), new Vector3(5, 1, 0.5f), turned);

        var mesh = builder.Build();

        Assert.False(mesh.IsOnMesh(new Vector3(22, 0, 18), NavMesh.AllAreas));
        Assert.True(mesh.IsOnMesh(new Vector3(23, 0, 23), NavMesh.AllAreas));
    }

    [Fact]
    public void PolygonPaintsItsInsideInItsArea()
    {
        var builder = new NavMeshBuilder(Vector3.Zero, 20, 20, 0.5f);
        var yard = builder.DefineArea("Yard");
        // The triangle's long side runs along x + z = 20: (5, 5) adds up to 10 and is inside, (15,
        // 15) to 30 and is outside, where AreaAt gives -1.
        builder.PaintPolygon([new(0, 0), new(20, 0), new(0, 20)], yard, 0.3f);

        var mesh = builder.Build();

        Assert.Equal(yard, mesh.AreaAt(new Vector3(5, 0, 5)));
        Assert.Equal(-1, mesh.AreaAt(new Vector3(15, 0, 15)));
        Assert.True(mesh.TryGetHeight(new Vector3(5, 0, 5), out var height));
        Assert.Equal(0.3f, height);
    }

    [Fact]
    public void DefiningAnAreaTwiceGivesTheSameIndexAndThereAreAtMost32()
    {
        var builder = new NavMeshBuilder(Vector3.Zero, 1, 1, 0.5f);

        Assert.Equal(builder.DefineArea("Road"), builder.DefineArea("Road"));
        // The default area already holds index 0, so with Road and these 30 the 32 places are
        // taken. An area's mask is 1 shifted by its index, and an int has 32 bits.
        for (var i = 0; i < 30; i++)
        {
            builder.DefineArea($"Area{i}");
        }

        Assert.Throws<InvalidOperationException>(() => builder.DefineArea("OneTooMany"));
    }

    /// <summary>
    /// The band runs from 0.3 to 1.8. The bench spans 0.2 to 0.8 and reaches into it; the sign
    /// spans 2.1 to 3.1 and the kerb 0 to 0.15, so both miss it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, false)] // a bench in the band
    [InlineData(2.6f, 1f, true)] // a sign overhead
    [InlineData(0.075f, 0.15f, true)] // a kerb underfoot
    public void StaticCollidersBlockOnlyWithinTheHeightBand(float centreY, float height, bool walkable)
    {
        var host = new HeadlessHost();
        var prop = host.Runtime.CreateObject("Prop");
        prop.Transform.Position = new Vector3(5, centreY, 5);
        prop.AddComponent<BoxCollider>().Size = new Vector3(2, height, 1);
        var builder = new NavMeshBuilder(Vector3.Zero, 10, 10, 0.5f);
        builder.PaintRect(Vector2.Zero, new Vector2(10, 10), 0, 0f);

        builder.BlockStaticColliders(host.Runtime.Physics, 0.3f, 1.8f);

        Assert.Equal(walkable, builder.Build().IsOnMesh(new Vector3(5, 0, 5), NavMesh.AllAreas));
    }

    [Fact]
    public void TiltedStaticBoxBlocksOnlyWhereItRisesIntoTheBand()
    {
        var host = new HeadlessHost();
        var ramp = host.Runtime.CreateObject("Ramp");
        // 8 m long, tilted 20° up toward +x: from x ≈ 1.2, its low end at the ground, to about 2.6 m up at x ≈ 8.8.
        var pitch = 20f * MathF.PI / 180f;
        // Half the length times sin 20° is 1.37, which lifts the centre until the low end meets
        // the ground; the 0.1 sinks it slightly.
        ramp.Transform.Position = new Vector3(5, (4 * MathF.Sin(pitch)) - 0.1f, 5);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pitch);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(8, 0.2f, 2);
        var builder = TestMaps.Square();

        builder.BlockStaticColliders(host.Runtime.Physics, 0.3f, 1.8f);
        var mesh = builder.Build();

        // The ramp's centre line is at about 1.27 + 0.364 × (x - 5): 0.03 at x 1.6, below the
        // band, and 0.90 at x 4, inside it. Blocking the whole outline because some part is in the
        // band would lose the foot.
        Assert.True(mesh.IsOnMesh(new Vector3(1.6f, 0, 5), NavMesh.AllAreas), "its foot is walkable");
        Assert.False(mesh.IsOnMesh(new Vector3(4, 0, 5), NavMesh.AllAreas), "its middle is in the way");
        Assert.True(mesh.IsOnMesh(new Vector3(10, 0, 5), NavMesh.AllAreas), "beyond it is open");
    }

    [Fact]
    public void StaticCollidersOffTheLayerMaskOrTriggersDoNotBlock()
    {
        var host = new HeadlessHost();
        var wall = host.Runtime.CreateObject("Wall");
        wall.Layer = 3;
        wall.Transform.Position = new Vector3(5, 1, 5);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var zone = host.Runtime.CreateObject("Zone");
        zone.Transform.Position = new Vector3(2, 1, 2);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var builder = TestMaps.Square();

        // The mask has each layer's bit set but that of layer 3. The wall stands from 0 to 2 and
        // would block if its layer were included; the zone is there to be passed over as a
        // trigger.
        builder.BlockStaticColliders(host.Runtime.Physics, 0.3f, 1.8f, ~(1 << 3));
        var mesh = builder.Build();

        Assert.True(mesh.IsOnMesh(new Vector3(5, 0, 5), NavMesh.AllAreas));
        Assert.True(mesh.IsOnMesh(new Vector3(2, 0, 2), NavMesh.AllAreas));
    }
}
