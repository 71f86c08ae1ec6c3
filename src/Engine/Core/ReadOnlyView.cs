using System.Collections;

namespace Tenure.Engine.Core;

/// <summary>A read-only view of a list whose foreach allocates nothing, as the frame loop walks the tree every frame.</summary>
public readonly struct ReadOnlyView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    public ReadOnlyView(List<T> list) => this.list = list;

    public int Count => list.Count;
    public T this[int index] => list[index];
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
