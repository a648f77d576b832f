using System.Collections;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Ui;

/// <summary>Writes a text into a label one character (one UTF-16 unit) at a time.</summary>
internal static class TextReveal
{
    /// <summary>The label's text, which the label gives up so it can be written again.</summary>
    public static string Take(UiText? txt)
    {
        var story = txt?.Text ?? "";
        if (txt != null)
        {
            txt.Text = "";
        }

        return story;
    }

    public static IEnumerator Run(UiText? txt, string story, float secondsPerCharacter)
    {
        foreach (var c in story)
        {
            if (txt != null)
            {
                txt.Text += c;
            }

            yield return Wait.Seconds(secondsPerCharacter);
        }
    }
}
