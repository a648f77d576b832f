/*
 * Keeps values in memory by key, each with its own type. A read returns the caller's default when
 * the key is absent or holds another type, so GetInt on a stored string gives the default and does
 * not throw.
 */
using BoltCity.Engine.Persistence;

namespace BoltCity.Game.Tests.Core;

/// <summary>Dictionary-backed store that also remembers the order keys were deleted in.</summary>
internal sealed class FakeStore : IPersistentStore
{
    private readonly Dictionary<string, object> values = [];

    public IEnumerable<string> Keys => values.Keys;

    public List<string> Deleted { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The key is noted even when it was not stored, and a repeated deletion is noted again.
    /// </summary>
    public void DeleteKey(string key)
    {
        values.Remove(key);
        Deleted.Add(key);
    }
}
