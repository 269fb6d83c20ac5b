namespace PrankHouse.Platform.Scene;

/// <summary>
/// Copies of lists taken while they are walked (their handlers may change them), stacked as the walks nest: showing
/// an object shows its children, whose handlers may show more. One buffer for all of them, grown only past the
/// deepest nesting seen so far, so that showing and hiding objects allocates nothing in play.
/// </summary>
internal sealed class SnapshotStack<T> where T : class
{
    T?[] _items = new T?[256];
    int _top;

    /// <summary>Copies <paramref name="list"/> on top and gives where the copy starts; <see cref="Pop"/> it when done.</summary>
    public int Push(IReadOnlyList<T> list)
    {
        int count = list.Count;
        if (_top + count > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, _top + count));
        int start = _top;
        for (int i = 0; i < count; i++) _items[start + i] = list[i];
        _top += count;
        return start;
    }

    // Read through the field each time: a nested push may have grown the buffer.
    public T this[int index] => _items[index]!;

    /// <summary>Drops the copy that starts at <paramref name="start"/>, and every one pushed after it.</summary>
    public void Pop(int start)
    {
        Array.Clear(_items, start, _top - start);
        _top = start;
    }
}
