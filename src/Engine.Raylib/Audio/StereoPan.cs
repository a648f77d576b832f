namespace BoltCity.Engine.Raylib.Audio;

/// <summary>
/// The engine's pan (-1 left, 0 middle, 1 right) in raylib's terms. Raylib 5.5 takes 0 to 1 with 0.5 in the
/// middle, and its mixer gives the pan value to the left channel, so 1 is fully left: the scale is turned round.
/// </summary>
internal static class StereoPan
{
    public const float Middle = 0.5f;

    public static float ToRaylib(float pan) => Middle - (Math.Clamp(pan, -1f, 1f) * 0.5f);
}
