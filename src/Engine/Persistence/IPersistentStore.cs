namespace BoltCity.Engine.Persistence;

/// <summary>
/// The saved-progress key-value store: 32-bit ints, 32-bit floats and strings under
/// case-sensitive keys. Every write is durable when the call returns.
/// </summary>
public interface IPersistentStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>
    /// Makes every write and delete that <paramref name="writes"/> does one change: when it returns they are all
    /// on disk, or (after a failure) none of them is. Calls inside it nest into it. A store with nothing to
    /// keep consistent on disk just runs the writes.
    /// </summary>
    void WriteTogether(Action writes) => writes();
}
