using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

public sealed class PictureTests
{
    public static TheoryData<string, Texture> Tiles => new()
    {
        { "ripples", RipplePicture.Make(64) },
        { "arc frame", ArcPictures.Make(1, seed: 3)[0] },
    };

    /// <summary>A picture repeated along a surface must continue across its own edge: the column past the last is the first.</summary>
    [Theory]
    [MemberData(nameof(Tiles))]
    public void Tiles_continue_across_their_left_and_right_edges(string name, Texture tile)
    {
        var worstJump = 0;
        var worstStep = 0;
        for (var y = 0; y < tile.Height; y++)
        {
            var row = y * tile.Width;
            worstJump = Math.Max(worstJump, Difference(tile.Pixels[row + tile.Width - 1], tile.Pixels[row]));
            for (var x = 1; x < tile.Width; x++)
            {
                worstStep = Math.Max(worstStep, Difference(tile.Pixels[row + x - 1], tile.Pixels[row + x]));
            }
        }

        // The seam may be no rougher than the roughest step inside the picture.
        Assert.True(worstJump <= worstStep, $"{name}: seam jump {worstJump}, largest inner step {worstStep}");
    }

    [Fact]
    public void Arc_frames_differ_and_leave_the_ground_clear()
    {
        var frames = ArcPictures.Make(3, seed: 5);

        Assert.Equal(3, frames.Select(f => string.Join(",", f.Pixels.Select(p => p.A))).Distinct().Count());
        Assert.All(frames, f => Assert.True(f.Pixels[0].A < 20 && f.Pixels[^1].A < 20, $"{f.Name} corners are not clear"));
    }

    private static int Difference(Color4 a, Color4 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
