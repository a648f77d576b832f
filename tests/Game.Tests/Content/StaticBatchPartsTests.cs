using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Content.Models;

namespace BoltCity.Game.Tests.Content;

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
}
