/*
 * Stores values as floats under case-sensitive names, with each name's kind alongside. Reset loads
 * the definitions and has to come first, because Set changes existing names and never adds one.
 * TryGet, Get and Set report an unknown name through the log, while Has and IsTrigger check
 * silently.
 */
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Animation;

/// <summary>One controller's parameter values. Unknown names are reported once each, then read as the default.</summary>
internal sealed class ParameterSet
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ParameterKind> kinds = new(StringComparer.Ordinal);
    /// <summary>
    /// Reset leaves this set alone, so a name is logged once per instance, not once per graph load.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    public void Reset(IEnumerable<ParameterDefinition> definitions)
    {
        values.Clear();
        kinds.Clear();
        foreach (var d in definitions)
        {
            // If a name is defined twice, the later definition wins.
            values[d.Name] = d.Default;
            kinds[d.Name] = d.Kind;
        }
    }

    public bool Has(string name) => values.ContainsKey(name);

    public bool TryGet(string name, out float value)
    {
        if (values.TryGetValue(name, out value))
        {
            return true;
        }

        Report(name);
        return false;
    }

    /// <summary>
    /// Returns 0 for an unknown name; use TryGet where that must differ from a stored 0.
    /// </summary>
    public float Get(string name) => TryGet(name, out var value) ? value : 0f;

    public void Set(string name, float value)
    {
        if (values.ContainsKey(name))
        {
            values[name] = value;
        }
        else
        {
            Report(name);
        }
    }

    public bool IsTrigger(string name) => kinds.TryGetValue(name, out var kind) && kind == ParameterKind.Trigger;

    private void Report(string name)
    {
        if (reported.Add(name))
        {
            Log.Warning($"Animation parameter '{name}' is not in the graph; ignored.");
        }
    }
}
