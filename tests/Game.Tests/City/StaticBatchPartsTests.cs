using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

/// <summary>Baked scenery comes in parts by size and ground cell, so far small pieces and out-of-view cells can be skipped.</summary>
public sealed class StaticBatchPartsTests
{
    [Fact]
    public void PartsCoverEveryIndexInOrderAndGroupPiecesBySizeClass()
    {
        var batch = new StaticBatch();
        batch.Box(new Vector3(1, 0, 1), new Vector3(0.3f), Color4.White);       // under 0.5 m
        batch.Box(new Vector3(2, 0, 2), new Vector3(0.8f), Color4.White);       // under 1 m
        batch.Box(new Vector3(3, 0, 3), new Vector3(6f), Color4.White);         // not small
        batch.Box(new Vector3(45, 0, 3), new Vector3(0.3f), Color4.White);      // small, another cell
        var mesh = batch.ToMesh("Block", [0.5f, 1f, 2f], 30f);

        var parts = mesh.Parts!;
        var next = 0;
        foreach (var part in parts)
        {
            Assert.Equal(next, part.FirstIndex);
            next += part.IndexCount;
        }

        Assert.Equal(mesh.Indices.Length, next);
        var boxIndices = MeshFactory.Box(Vector3.One).Indices.Length;
        Assert.Equal(boxIndices, parts.Where(p => p.DetailSize == 0).Sum(p => p.IndexCount));
        Assert.Equal(boxIndices, parts.Where(p => p.DetailSize == 1f).Sum(p => p.IndexCount));
        Assert.Equal(2 * boxIndices, parts.Where(p => p.DetailSize == 0.5f).Sum(p => p.IndexCount));
        Assert.Equal(2, parts.Count(p => p.DetailSize == 0.5f));
    }

    [Fact]
    public void ABandRoundABuildingCountsAsThinAndGlowingPiecesKeepTheirGlowInTheVertexAlpha()
    {
        var lit = new StaticBatch();
        lit.Box(Vector3.Zero, new Vector3(20f, 0.13f, 20f), Color4.White);                 // by its shape: big
        lit.Box(new Vector3(0, 5, 0), new Vector3(20f, 0.13f, 20f), Color4.White, feature: 0.13f);
        var glowing = new StaticBatch();
        glowing.Box(new Vector3(0, 10, 0), new Vector3(4f), new Color4(255, 60, 200));
        var all = new StaticBatch();
        all.AddAll(lit);
        all.AddAll(glowing, 0.85f);
        var mesh = all.ToMesh("Block", [0.5f, 1f, 2f], 30f);

        var boxIndices = MeshFactory.Box(Vector3.One).Indices.Length;
        Assert.Equal(2 * boxIndices, mesh.Parts!.Where(p => p.DetailSize == 0).Sum(p => p.IndexCount));
        Assert.Equal(boxIndices, mesh.Parts!.Where(p => p.DetailSize == 0.5f).Sum(p => p.IndexCount));

        var alphas = mesh.Colors!.Select(c => c.A).Distinct().Order().ToArray();
        Assert.Equal([38, 255], alphas);
        Assert.All(mesh.Vertices.Select((v, i) => (v, mesh.Colors![i])).Where(x => x.v.Y > 9f), x => Assert.Equal(38, x.Item2.A));
    }

    [Fact]
    public void APanelOnAWallIsAsSmallAsItsWidthFaceOnAndAsItsDepthAtItsEdges()
    {
        var batch = new StaticBatch();
        batch.WallPanel(Vector3.Zero, new Vector3(0.6f, 20f, 0.15f), Color4.White, 0);   // a pier up a facade
        var mesh = batch.ToMesh("Block", [0.5f, 1f, 2f], 30f);

        // The front is one quad and the back is left out; the four edges hold the rest.
        Assert.Equal(6, mesh.Parts!.Where(p => p.DetailSize == 1f).Sum(p => p.IndexCount));
        Assert.Equal(24, mesh.Parts!.Where(p => p.DetailSize == 0.5f).Sum(p => p.IndexCount));
        Assert.Equal(30, mesh.Indices.Length);
    }

    [Fact]
    public void RoundPiecesOfASizeComeInAChainOfCoarserBuildsThatTakeOverFartherAndFarther()
    {
        var batch = new StaticBatch();
        batch.Box(new Vector3(3, 0, 3), new Vector3(6f), Color4.White);
        batch.Sphere(new Vector3(2, 0, 2), 1.5f, Color4.White);       // 3 m across
        batch.Sphere(new Vector3(4, 0, 2), 1.2f, Color4.White);       // 2.4 m: the same size, within a factor of two
        batch.Sphere(new Vector3(5, 0, 5), 0.3f, Color4.White);       // small: a chain of its own
        var mesh = batch.ToMesh("Block", [0.5f, 1f, 2f], 30f);

        var parts = mesh.Parts!;
        var standIns = parts.Where(p => p.StandIn >= 0).Select(p => p.StandIn).ToHashSet();
        var heads = parts.Select((p, i) => (p, i)).Where(x => x.p.StandIn >= 0 && !standIns.Contains(x.i)).ToList();
        Assert.Equal(2, heads.Count);
        Assert.Single(parts.Where((p, i) => p.StandIn < 0 && !standIns.Contains(i)));   // the box, drawn alone

        var (fine, at) = heads.Single(h => h.p.DetailSize == 0);
        var coarse = parts[fine.StandIn];
        var coarsest = parts[coarse.StandIn];
        Assert.Equal(-1, coarsest.StandIn);
        Assert.Equal(2 * MeshFactory.Sphere(0.5f, 14).Indices.Length, fine.IndexCount);
        Assert.True(fine.IndexCount > coarse.IndexCount && coarse.IndexCount > coarsest.IndexCount && coarsest.IndexCount > 0);

        // The smaller sphere sets when the chain steps down, so neither is coarse while it is still big on screen.
        Assert.Equal(2.4f / 6, fine.StandInSize, 1);
        Assert.Equal(3 * fine.StandInSize, coarse.StandInSize, 3);
        Assert.Equal([at + 1, at + 2], new[] { fine.StandIn, coarse.StandIn });
    }
}
