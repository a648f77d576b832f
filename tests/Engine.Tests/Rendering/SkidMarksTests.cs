/*
 * Tests the store of tyre marks that a scene shares, fetched with SkidMarks.In. A wheel calls
 * AddSkidMark with its ground point and the index it got from its previous call, or -1 to begin a
 * strip, and keeps the returned index for the next call. Pieces live in a ring of fixed capacity,
 * so an index can come to mean another wheel's piece once the ring has wrapped. The tests cover
 * joining, spacing, fading, wrapping and the store's life with its scene.
 */
using System.Numerics;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class SkidMarksTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_sliding_wheel_draws_one_continuous_strip_of_tyre_width_lifted_off_the_ground_shading_with_the_slip()
    {
        var marks = SkidMarks.In(host.Runtime);
        var last = -1;
        var indices = new List<int>();
        for (var i = 0; i <= 5; i++)
        {
            // A bend: the strip must still join up piece to piece.
            last = marks.AddSkidMark(new Vector3(i * i * 0.2f, 0, i), Vector3.UnitY, i / 5f, last);
            indices.Add(last);
        }

        var pieces = marks.Segments.ToArray();
        Assert.Equal([0, 1, 2, 3, 4, 5], indices);
        // The first point has nothing before it to join to, so it only marks where the strip
        // starts.
        Assert.False(pieces[0].HasQuad);
        for (var i = 1; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            Assert.True(piece.HasQuad);
            Assert.Equal(marks.Lift, piece.Point.Y, 5);
            Assert.Equal(marks.Width, Vector3.Distance(piece.EndLeft, piece.EndRight), 4);
            Vec.Near(piece.Point, (piece.EndLeft + piece.EndRight) / 2);
            if (i > 1)
            {
                // The check begins at piece 2, since piece 0 has no quad whose end edge could be
                // compared with piece 1's start.
                Assert.Equal((pieces[i - 1].EndLeft, pieces[i - 1].EndRight), (piece.StartLeft, piece.StartRight));
            }

            Assert.Equal((pieces[i - 1].Intensity, i / 5f), (piece.StartIntensity, piece.Intensity));
        }
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(1.5f, true)]
    [InlineData(8f, false)]
    public void A_point_too_near_is_skipped_and_one_too_far_starts_a_new_strip(float step, bool continues)
    {
        var marks = SkidMarks.In(host.Runtime);
        var first = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1, -1);
        var second = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1, first);
        // A wheel standing still adds nothing and gets its old index back, so it can go on from
        // there later.
        Assert.Equal(first, second);

        var next = marks.AddSkidMark(new Vector3(0, 0, step), Vector3.UnitY, 1, second);

        if (step < marks.MinSegmentLength)
        {
            Assert.Equal((first, 1), (next, marks.Count));
        }
        else
        {
            // At 1.5 m the point is joined to the strip; at 8 m the gap is too long to bridge, so
            // the piece is stored without a quad.
            Assert.Equal(continues, marks.Segments[next].HasQuad);
        }
    }

    [Fact]
    public void A_full_ring_reuses_its_oldest_pieces_and_fades_them_out_first()
    {
        var marks = SkidMarks.In(host.Runtime);
        marks.Capacity = 10;
        var last = -1;
        for (var i = 0; i < 13; i++)
        {
            last = marks.AddSkidMark(new Vector3(0, 0, i), Vector3.UnitY, 1, last);
        }

        // Points 0 to 9 fill the ten slots and points 10, 11 and 12 overwrite slots 0, 1 and 2, so
        // the last index is 2 while the count stays at 10.
        Assert.Equal((10, 2), (marks.Count, last));
        Assert.Equal(12f, marks.Segments[2].Point.Z, 4);
        Assert.Equal(1f, marks.Fade(last));
        // Slot 3 is now the oldest and the next to be overwritten. It has to be invisible by then,
        // or the mark would vanish at a stroke.
        Assert.Equal(0f, marks.Fade(3));
        Assert.True(marks.Fade(4) > 0 && marks.Fade(4) < 1);

        var after = marks.AddSkidMark(new Vector3(0, 0, 13), Vector3.UnitY, 1, last);
        // The new point takes slot 3 and still joins the piece in slot 2, so wrapping does not
        // break a strip.
        Assert.True(marks.Segments[after].HasQuad);
    }

    [Fact]
    public void A_strip_continued_from_a_reused_piece_starts_again_instead_of_joining_a_stranger()
    {
        var marks = SkidMarks.In(host.Runtime);
        marks.Capacity = 4;
        var wheel = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1, -1);
        var other = -1;
        for (var i = 0; i < 4; i++)
        {
            other = marks.AddSkidMark(new Vector3(50, 0, i), Vector3.UnitY, 1, other);
        }

        // The wheel's piece was in slot 0, and the other strip took slots 1, 2, 3 and then 0. The
        // index passed here therefore leads to a point at x 50, and joining it would draw a streak
        // across the ground.
        var next = marks.AddSkidMark(new Vector3(0, 0, 1), Vector3.UnitY, 1, wheel);

        Assert.False(marks.Segments[next].HasQuad);
    }

    [Fact]
    public void The_scene_shares_one_store_and_a_new_scene_starts_without_marks()
    {
        var marks = SkidMarks.In(host.Runtime);
        marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1, -1);
        Assert.Same(marks, SkidMarks.In(host.Runtime));

        marks.Object.Remove();
        // The removal is given a frame to complete before the runtime's reference is checked.
        host.Frames(1);

        Assert.Null(host.Runtime.Effects.SkidMarks);
        // With the old store gone, In has to create a new, empty one.
        Assert.Equal(0, SkidMarks.In(host.Runtime).Count);
    }
}
