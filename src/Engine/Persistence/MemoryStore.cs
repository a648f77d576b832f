namespace BoltCity.Engine.Persistence;

/// <summary>
/// A store that lives only as long as the process: for tests, and the fallback when saves cannot
/// be written anywhere. The boxed value's type is its kind, so a read of another kind gives the default.
/// </summary>
public sealed class MemoryStore : IPersistentStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => Find(key) is string value ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    private object? Find(string key) => values.GetValueOrDefault(key);
}
