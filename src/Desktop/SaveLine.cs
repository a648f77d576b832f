using System.Globalization;

namespace BoltCity.Desktop;

/// <summary>
/// The line that says changes are on disk: "saved KEY=VALUE ...", a deleted key as "KEY=-". It is printed
/// only after the write has returned, so whoever reads it may count on the values being there.
/// </summary>
internal static class SaveLine
{
    public static void Print(IReadOnlyList<KeyValuePair<string, object?>> changes)
    {
        var pairs = changes.Select(c => $"{c.Key}={(c.Value == null ? "-" : Convert.ToString(c.Value, CultureInfo.InvariantCulture))}");
        Console.Out.WriteLine("saved " + string.Join(' ', pairs));
        Console.Out.Flush();
    }
}
