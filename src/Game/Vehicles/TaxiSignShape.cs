using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>A taxi's roof sign: a lit box spelling TAXI in dark block letters, front and back.</summary>
internal static class TaxiSignShape
{
    private const float Stroke = 0.018f;
    private const float LetterHeight = 0.09f;
    private const float LetterWidth = 0.07f;

    // A vertex colour's alpha is its glow: the sign lights itself like the lamps do.
    private static readonly Color4 Lit = new(255, 236, 150, 0);

    public static void Add(PartBatch b, CarStyle s)
    {
        if (!s.Has(CarExtras.TaxiSign))
        {
            return;
        }

        var at = new Vector3(0, s.Roof + 0.09f, s.CabinShift + s.CabinTopShift);
        var size = new Vector3(0.52f, 0.15f, 0.16f);
        b.Box(at - new Vector3(0, 0.07f, 0), new Vector3(0.6f, 0.03f, 0.22f), VehiclePalette.Trim);
        b.Box(at, size, Lit);
        foreach (var end in new[] { -1f, 1f })
        {
            // Seen from either end the word reads left to right, so the letters' order flips with the face.
            var face = end * ((size.Z / 2) + 0.004f);
            for (var i = 0; i < 4; i++)
            {
                var x = (i - 1.5f) * (LetterWidth + 0.035f) * -end;
                Letter(b, "TAXI"[i], at + new Vector3(x, 0, face));
            }
        }
    }

    /// <summary>One of the sign's letters; all four are symmetric, so they read the same from behind.</summary>
    private static void Letter(PartBatch b, char letter, Vector3 centre)
    {
        var top = LetterHeight / 2;
        var half = LetterWidth / 2;
        switch (letter)
        {
            case 'T':
                Line(b, centre, new(-half, top - (Stroke / 2)), new(half, top - (Stroke / 2)));
                Line(b, centre, new(0, -top), new(0, top));
                break;
            case 'A':
                Line(b, centre, new(-half, -top), new(0, top));
                Line(b, centre, new(half, -top), new(0, top));
                Line(b, centre, new(-half * 0.55f, -top * 0.25f), new(half * 0.55f, -top * 0.25f));
                break;
            case 'X':
                Line(b, centre, new(-half, -top), new(half, top));
                Line(b, centre, new(half, -top), new(-half, top));
                break;
            default:
                Line(b, centre, new(0, -top), new(0, top));
                break;
        }
    }

    /// <summary>A dark stroke across the sign's face between two points of the letter (x across, y up).</summary>
    private static void Line(PartBatch b, Vector3 centre, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var middle = (from + to) / 2;
        b.Box(
            centre + new Vector3(middle.X, middle.Y, 0),
            new Vector3(Stroke, along.Length() + Stroke, 0.006f),
            VehiclePalette.Trim,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-along.X, along.Y)));
    }
}
