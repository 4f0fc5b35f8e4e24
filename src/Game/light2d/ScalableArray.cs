namespace Sorunata.Game.Light2D;

/// <summary>
/// A growable array whose backing store is kept between uses: clearing only resets the length, and
/// elements past the length are stale. Callers may write into <see cref="array"/> directly and then
/// set the length.
/// </summary>
public sealed class ScalableArray<T>
{
    T[] m_Array;
    int m_Legnth;

    public ScalableArray(int defaultCapacity) => m_Array = defaultCapacity > 0 ? new T[defaultCapacity] : Array.Empty<T>();

    public T[] array
    {
        get => m_Array;
        set => m_Array = value ?? Array.Empty<T>();
    }

    public ref T this[int index] => ref m_Array[index];

    public int capacity => m_Array.Length;

    public int length
    {
        get => m_Legnth;
        set => m_Legnth = value;
    }

    /// <summary>The valid elements.</summary>
    public Span<T> AsSpan() => m_Array.AsSpan(0, m_Legnth);

    public void Clear() => m_Legnth = 0;

    public void SetLength(int length) => m_Legnth = length;

    /// <summary>Replaces the backing store; the length is unchanged.</summary>
    public void Rescale(int capacity, bool copyOriginals)
    {
        var next = capacity > 0 ? new T[capacity] : Array.Empty<T>();
        if (copyOriginals) Array.Copy(m_Array, next, Math.Min(Math.Min(m_Legnth, capacity), m_Array.Length));
        m_Array = next;
    }

    public void Add(T item)
    {
        if (m_Legnth >= m_Array.Length) Rescale(Math.Max(2 * m_Array.Length, m_Legnth + 1), true);
        m_Array[m_Legnth++] = item;
    }

    public void Insert(T item, int index)
    {
        if (index >= m_Array.Length) Rescale(Math.Max(2 * index, index + 1), true);
        m_Array[index] = item;
        if (index >= m_Legnth) m_Legnth = index + 1;
    }
}
