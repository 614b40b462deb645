/*
 * Serves the lowest priority first: Push lifts a new entry towards the root, Pop refills the root
 * from the end, and both keep parents no greater than their children.
 */
namespace Tumblewick.Engine.Navigation;

/// <summary>A min-heap of node indices by priority, kept in one array and reused between searches.</summary>
internal sealed class BinaryHeap
{
    private (int Node, float Priority)[] _items = new (int, float)[64];

    public int Count { get; private set; }

    /// <summary>
    /// Old entries stay in the array; only the first Count slots are live.
    /// </summary>
    public void Clear() => Count = 0;

    public void Push(int node, float priority)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        var i = Count++;
        // Larger parents slide down into the gap; slot 4, for example, compares with slot 1.
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_items[parent].Priority <= priority)
            {
                break;
            }

            _items[i] = _items[parent];
            i = parent;
        }

        _items[i] = (node, priority);
    }

    /// <summary>
    /// Needs Count above zero.
    /// </summary>
    public (int Node, float Priority) Pop()
    {
        var top = _items[0];
        var last = _items[--Count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= Count)
            {
                break;
            }

            // The smaller child must move up, or it would sit below a larger parent.
            if (child + 1 < Count && _items[child + 1].Priority < _items[child].Priority)
            {
                child++;
            }

            if (last.Priority <= _items[child].Priority)
            {
                break;
            }

            _items[i] = _items[child];
            i = child;
        }

        if (Count > 0)
        {
            _items[i] = last;
        }

        return top;
    }
}
