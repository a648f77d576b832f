using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>The engine's colours in the forms raylib and shaders take.</summary>
public static class ColorConversion
{
    public static Color ToRaylib(this Color4 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Red, green and blue as 0..1, for shader uniforms.</summary>
    public static Vector3 ToVector3(this Color4 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
