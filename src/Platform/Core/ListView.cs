using System.Collections;

namespace Platform.Core;

/// <summary>
/// A read-only window on an engine-owned list. Its foreach takes the list's own struct
/// enumerator, so walking children and components every frame (UI layout, searches) costs
/// no garbage, where an interface-typed list would box an enumerator at each level.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
