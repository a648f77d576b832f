/*
 * Wraps text using a fixed-width measure and checks the exact lines as well as their widths.
 */
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Tests.UI;

public sealed class TextWrapTests
{
    // Ten units a character: a width of 100 holds ten characters.
    private static float Measure(string s) => s.Length * 10;

    /// <summary>
    /// A line may fill the width exactly: the 21-character path is cut into pieces of 10, 10 and 1.
    /// Empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Saved", new[] { "Saved" })]
    [InlineData("Your progress cannot be saved", new[] { "Your", "progress", "cannot be", "saved" })]
    [InlineData("moved to /tmp/data/progress.db", new[] { "moved to", "/tmp/data/", "progress.d", "b" })]
    [InlineData("one\ntwo three", new[] { "one", "two three" })]
    [InlineData("", new[] { "" })]
    public void Lines_fit_the_width_breaking_at_spaces_and_inside_words_too_long_for_a_line(string text, string[] expected)
    {
        var lines = TextWrap.Lines(text, 100, Measure);

        Assert.Equal(expected, lines);
        Assert.All(lines, l => Assert.True(Measure(l) <= 100, l));
    }
}
