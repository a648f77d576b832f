/*
 * Keeps cells ordered by key in two parallel arrays, so the lowest key comes out first. Push sifts
 * a new entry up from the end, while TryPop empties the root and sifts the last entry down; both
 * shift entries into the hole and write the held one once, with Place. A cell pushed twice is held
 * twice.
 */
namespace BoltCity.Engine.Navigation;

/// <summary>A binary min-heap of cells by priority; stale entries are left in and skipped by the search.</summary>
internal sealed class CellHeap
{
    private float[] keys = new float[256];
    private int[] cells = new int[256];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    public void Push(int cell, float key)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref cells, count * 2);
        }

        var i = count++;
        while (i > 0)
        {
            // Slots 5 and 6 both have parent 2, by (i - 1) / 2.
            var up = (i - 1) / 2;
            if (keys[up] <= key)
            {
                break;
            }

            Move(up, i);
            i = up;
        }

        Place(i, key, cell);
    }

    public bool TryPop(out int cell)
    {
        if (count == 0)
        {
            cell = -1;
            return false;
        }

        cell = cells[0];
        count--;
        // The last entry gives up its slot and sinks from the root to where no child has a lower
        // key.
        var key = keys[count];
        var moving = cells[count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (keys[child] >= key)
            {
                break;
            }

            Move(child, i);
            i = child;
        }

        Place(i, key, moving);
        return true;
    }

    private void Move(int from, int to)
    {
        keys[to] = keys[from];
        cells[to] = cells[from];
    }

    private void Place(int at, float key, int cell)
    {
        keys[at] = key;
        cells[at] = cell;
    }
}
