using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Ui;

/// <summary>Reveals the text its label was given, one character every <see cref="speed"/> seconds.</summary>
public sealed class TypeWriter : Component
{
    public UiText? txt;
    public string story = "";
    public float speed = 0.06f;

    protected override void OnCreated() => story = TextReveal.Take(txt);

    // Routines need a live component, which it is from the first frame on.
    protected override void OnFirstFrame() => StartRoutine(TextReveal.Run(txt, story, speed));
}
