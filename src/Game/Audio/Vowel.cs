namespace BoltCity.Game.Audio;

/// <summary>The three lowest resonances (formants) of a vowel, in Hz; they are what make a buzz sound like a voice.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ah = new(800f, 1200f, 2500f);
    public static readonly Vowel Eh = new(550f, 1770f, 2490f);
    public static readonly Vowel Ee = new(300f, 2300f, 3000f);
    public static readonly Vowel Oh = new(500f, 850f, 2400f);
    public static readonly Vowel Uh = new(640f, 1190f, 2390f);
    public static readonly Vowel Oo = new(330f, 870f, 2250f);

    public static Vowel Lerp(Vowel from, Vowel to, float t) =>
        new(from.F1 + (to.F1 - from.F1) * t, from.F2 + (to.F2 - from.F2) * t, from.F3 + (to.F3 - from.F3) * t);
}
