namespace BoltCity.Engine.Navigation;

/// <summary>Labels the walkable cells of a mask by the connected piece they belong to (-1 for cells off the mask).</summary>
internal static class ConnectedRegions
{
    public static int[] Label(NavMesh mesh, int areaMask)
    {
        var labels = new int[mesh.CellCount];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var seed = 0; seed < labels.Length; seed++)
        {
            if (labels[seed] >= 0 || !mesh.Walkable(seed, areaMask))
            {
                continue;
            }

            Flood(mesh, areaMask, labels, stack, seed, next++);
        }

        return labels;
    }

    // Four-way joins are enough: a path only steps diagonally past two walkable side cells.
    private static void Flood(NavMesh mesh, int areaMask, int[] labels, Stack<int> stack, int seed, int label)
    {
        labels[seed] = label;
        stack.Push(seed);
        var width = mesh.Width;
        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            var x = cell % width;
            Visit(cell - width, cell >= width);
            Visit(cell + width, cell + width < labels.Length);
            Visit(cell - 1, x > 0);
            Visit(cell + 1, x < width - 1);
        }

        void Visit(int cell, bool inside)
        {
            if (inside && labels[cell] < 0 && mesh.Walkable(cell, areaMask))
            {
                labels[cell] = label;
                stack.Push(cell);
            }
        }
    }
}
