using System.Diagnostics;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// The store the game saves through, until the game's own process is killed (SIGKILL, as a crash or a power
/// cut) at a chosen write inside a change of several keys, at the moment the game makes it: the writes of
/// that change before it have been made and none after. For the durability benchmark's aimed kills.
/// </summary>
internal sealed class SelfKillingStore(IPersistentStore inner, int killAtWrite) : IPersistentStore
{
    private int writes;
    private int depth;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Write(() => inner.SetInt(key, value));

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Write(() => inner.SetFloat(key, value));

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => Write(() => inner.SetString(key, value));

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => Write(() => inner.DeleteKey(key));

    public void WriteTogether(Action writes) => inner.WriteTogether(() =>
    {
        depth++;
        try
        {
            writes();
        }
        finally
        {
            depth--;
        }
    });

    private void Write(Action write)
    {
        if (depth > 0 && ++writes == killAtWrite)
        {
            Log.Info($"soak kill at write {writes}");
            Process.GetCurrentProcess().Kill();
        }

        write();
    }
}
