namespace SeekStash.Engine.Navigation;

/// <summary>
/// The search's priority queue: a binary min-heap of (cost, triangle) on arrays that are kept
/// between queries, so a path query allocates nothing once the arrays have grown to fit.
/// Entries are never updated in place; a cheaper route pushes a new entry and the stale one is
/// skipped when it comes out.
/// </summary>
internal sealed class OpenList
{
    private float[] _costs;
    private int[] _items;
    private int _count;

    public OpenList(int capacity)
    {
        _costs = new float[Math.Max(capacity, 16)];
        _items = new int[_costs.Length];
    }

    public int Count => _count;

    /// <summary>The cost of the entry that would come out next.</summary>
    public float PeekCost => _costs[0];

    public void Clear() => _count = 0;

    public void Push(int item, float cost)
    {
        if (_count == _costs.Length)
        {
            Array.Resize(ref _costs, _count * 2);
            Array.Resize(ref _items, _count * 2);
        }
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_costs[parent] <= cost) break;
            _costs[i] = _costs[parent];
            _items[i] = _items[parent];
            i = parent;
        }
        _costs[i] = cost;
        _items[i] = item;
    }

    public int Pop(out float cost)
    {
        int top = _items[0];
        cost = _costs[0];
        int last = --_count;
        if (last > 0)
        {
            float moved = _costs[last];
            int item = _items[last];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= last) break;
                if (child + 1 < last && _costs[child + 1] < _costs[child]) child++;
                if (_costs[child] >= moved) break;
                _costs[i] = _costs[child];
                _items[i] = _items[child];
                i = child;
            }
            _costs[i] = moved;
            _items[i] = item;
        }
        return top;
    }
}
