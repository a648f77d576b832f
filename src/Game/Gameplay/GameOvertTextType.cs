/*
 * Keeps the message taken from a text when the component is created, reveals it in a routine
 * started on the first frame, and reloads the current scene after a closing delay.
 */
using System.Collections;
using BoltCity.Engine.Core;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Gameplay;

/// <summary>Types the game-over message out slowly, then starts the level again.</summary>
public sealed class GameOvertTextType : Component
{
    public const float SecondsPerCharacter = 0.2f;
    public const float RestartDelay = 2f;

    public UiText? txt;
    public string story = "";

    protected override void OnCreated() => story = TextReveal.Take(txt);

    protected override void OnFirstFrame() => StartRoutine(RevealThenRestart());

    private IEnumerator RevealThenRestart()
    {
        var reveal = TextReveal.Run(txt, story, SecondsPerCharacter);
        // Stepping the reveal by hand and passing on each wait it yields holds the restart delay
        // back until the last step is done.
        while (reveal.MoveNext())
        {
            yield return reveal.Current;
        }

        yield return Wait.Seconds(RestartDelay);
        Runtime.Scenes.ReloadCurrent();
    }
}
