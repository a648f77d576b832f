using BoltCity.Engine.Persistence;

namespace BoltCity.Game.Tests.Core;

/// <summary>
/// A store whose process is killed after a given number of writes reach the disk: the game goes on seeing
/// its own values, but only what was on disk by then survives (<see cref="Disk"/>). Writes made together
/// reach the disk as one, as the real store's transaction does.
/// </summary>
internal sealed class KillableStore(int writesBeforeKill) : IPersistentStore
{
    private readonly MemoryStore live = new();
    private readonly List<Action<MemoryStore>> batch = [];
    private int depth;
    private int written;

    /// <summary>What a fresh process would find.</summary>
    public MemoryStore Disk { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => live.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Write(s => s.SetInt(key, value));

    public float GetFloat(string key, float defaultValue = 0f) => live.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Write(s => s.SetFloat(key, value));

    public string GetString(string key, string defaultValue = "") => live.GetString(key, defaultValue);

    public void SetString(string key, string value) => Write(s => s.SetString(key, value));

    public bool HasKey(string key) => live.HasKey(key);

    public void DeleteKey(string key) => Write(s => s.DeleteKey(key));

    public void WriteTogether(Action writes)
    {
        depth++;
        writes();
        if (--depth == 0)
        {
            Reach([.. batch]);
            batch.Clear();
        }
    }

    private void Write(Action<MemoryStore> change)
    {
        change(live);
        if (depth > 0)
        {
            batch.Add(change);
        }
        else
        {
            Reach([change]);
        }
    }

    private void Reach(Action<MemoryStore>[] changes)
    {
        if (written++ < writesBeforeKill)
        {
            foreach (var change in changes)
            {
                change(Disk);
            }
        }
    }
}
