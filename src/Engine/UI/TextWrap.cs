namespace BoltCity.Engine.UI;

/// <summary>Breaks text into lines that fit a width: at spaces, at line breaks, and inside a word too long for a line.</summary>
public static class TextWrap
{
    public static List<string> Lines(string text, float width, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= width)
                {
                    line = joined;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = BreakLongWord(word, width, measure, lines);
            }

            lines.Add(line);
        }

        return lines;
    }

    // A path or an address longer than the line is cut where it runs out of room, one character at a time.
    private static string BreakLongWord(string word, float width, Func<string, float> measure, List<string> lines)
    {
        var rest = word;
        while (rest.Length > 1 && measure(rest) > width)
        {
            var fits = 1;
            while (fits < rest.Length && measure(rest[..(fits + 1)]) <= width)
            {
                fits++;
            }

            lines.Add(rest[..fits]);
            rest = rest[fits..];
        }

        return rest;
    }
}
