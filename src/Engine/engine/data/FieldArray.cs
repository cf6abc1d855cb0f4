/*
 * Keeps a list of id and field pairs in ascending id order, and leaves reading and writing of each
 * value to its FieldKey. Lookups by id go through Search, whose miss position is also where a new
 * element is inserted, so the order holds without sorting. Values load lazily: a scan by value
 * makes each field it visits read its file once. Removal goes through RemoveElementAt, which
 * clears the stored key as well as the list entry.
 */
using System.Collections;
using Platform;

namespace Engine.Data;

/// <summary>
/// A persisted array with sparse ids: elements sorted by id, each one keyed field stored under
/// the array's key followed by its id. Reading a missing id makes its element on the spot.
/// </summary>
[Serializable]
public class FieldArray<T> : IEnumerable<T>
{
    [Serializable]
    public struct Element : IEquatable<Element>, IComparable<Element>
    {
        public int Id;
        public FieldKey<T> Field;

        public Element(int id, FieldKey<T> field)
        {
            if (field is null) throw new ArgumentNullException(null, "The FieldKey can't be null!...");
            Id = id;
            Field = field;
        }

        /// <summary>
        /// Equality, hash and order use the id alone, so two elements with the same id are equal
        /// even when their fields hold different values.
        /// </summary>
        public bool Equals(Element other) => Id == other.Id;
        public override bool Equals(object? obj) => obj is Element other && Equals(other);
        public override int GetHashCode() => Id;
        public int CompareTo(Element other) => Id.CompareTo(other.Id);
        public static bool operator ==(Element left, Element right) => left.Equals(right);
        public static bool operator !=(Element left, Element right) => !left.Equals(right);
    }

    [SerializeField] private bool _autoSave;
    [SerializeField] private string _key = "";
    [SerializeField] private string _fileName = "";
    [SerializeField] private List<Element> _elements = new();

    /// <summary>For loading from authored data.</summary>
    public FieldArray() { }

    /// <summary>Elements with ids 0 to <paramref name="capacity"/> − 1, nothing written.</summary>
    public FieldArray(string key, string fileName, int capacity, bool autoSave)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _key = key;
        _fileName = fileName;
        _autoSave = autoSave;
        _elements = new List<Element>(capacity);
        // Ids are added in ascending order, which Search depends on. Each field starts with the
        // default value and looks in the file on its first read.
        for (int id = 0; id < capacity; id++) _elements.Add(new Element(id, NewField(id, default!)));
    }

    public string Key => _key;
    public string FileName => _fileName;
    public int Count => _elements.Count;
    /// <summary>
    /// The −1 for an empty array makes the first Add use id 0.
    /// </summary>
    public int LastId => _elements.Count == 0 ? -1 : _elements[^1].Id;

    public T this[int index]
    {
        get => GetFieldKey(index).value;
        set
        {
            if (Search(index, out int position))
            {
                // The field's own setter decides about writing: an equal value is skipped, and a
                // changed one is saved only with auto-save on.
                _elements[position].Field.value = value;
                return;
            }
            var field = NewField(index, value);
            _elements.Insert(position, new Element(index, field));
            if (_autoSave) Log.Info("Save");
            // A new element is written even with auto-save off. The explicit call is needed
            // because the constructor already holds the value, so assigning it again would count
            // as no change.
            field.Save();
        }
    }

    /// <summary>The element's field; a missing element is made (unsaved) first.</summary>
    public FieldKey<T> GetFieldKey(int index)
    {
        if (Search(index, out int position)) return _elements[position].Field;
        var field = NewField(index, default!);
        // A plain read can therefore grow the array: with ids 0 and 1, reading id 5 makes Count 3
        // and LastId 5, and the next Add uses id 6.
        _elements.Insert(position, new Element(index, field));
        return field;
    }

    /// <summary>
    /// Looks only at the elements in memory; unlike the indexer it neither creates one nor checks
    /// the file.
    /// </summary>
    public bool HasKey(int id) => Search(id, out _);

    /// <summary>
    /// Appends after the highest id and does not fill gaps: ids 0, 1, 7 give 8.
    /// </summary>
    public void Add(T value) => this[LastId + 1] = value;

    public void AddRange(IEnumerable<T> collection)
    {
        if (collection is null) throw new ArgumentNullException(null, "The collection has a null value!...");
        foreach (var value in collection) Add(value);
    }

    /// <summary>
    /// Removes only the match with the lowest id; the remaining elements keep their ids.
    /// </summary>
    public bool Remove(T item)
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            if (!Same(_elements[i].Field.value, item)) continue;
            RemoveElementAt(i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes an id, not a list position. Removing id 1 from 0, 1, 2 leaves 0 and 2, with nothing
    /// renumbered.
    /// </summary>
    public bool RemoveAt(int id)
    {
        if (!Search(id, out int position)) return false;
        RemoveElementAt(position);
        return true;
    }

    public int RemoveAll(Predicate<T> match)
    {
        CheckMatch(match);
        int removed = 0;
        for (int i = 0; i < _elements.Count;)
        {
            if (match(_elements[i].Field.value))
            {
                // The index stays put here because the next element slides into this position;
                // advancing would skip it.
                RemoveElementAt(i);
                removed++;
            }
            else i++;
        }
        return removed;
    }

    public T Find(Predicate<T> match)
    {
        CheckMatch(match);
        for (int i = 0; i < _elements.Count; i++)
        {
            var value = _elements[i].Field.value;
            if (match(value)) return value;
        }
        // The default also comes back when nothing matches, so a stored default value looks the
        // same as a miss.
        return default!;
    }

    public T FindLast(Predicate<T> match)
    {
        CheckMatch(match);
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var value = _elements[i].Field.value;
            if (match(value)) return value;
        }
        return default!;
    }

    public List<T> FindAll(Predicate<T> match)
    {
        CheckMatch(match);
        var found = new List<T>();
        for (int i = 0; i < _elements.Count; i++)
        {
            var value = _elements[i].Field.value;
            if (match(value)) found.Add(value);
        }
        return found;
    }

    public void ForEach(Action<T> func)
    {
        if (func is null) throw new ArgumentNullException(null, "The func has a null value!...");
        // Runs over the live list and rereads its count each step, so changes made by func affect
        // the walk, unlike foreach over the array.
        for (int i = 0; i < _elements.Count; i++) func(_elements[i].Field.value);
    }

    /// <summary>The id (not the position) of the first element holding <paramref name="item"/>; −1 when none does.</summary>
    public int IndexOf(T item)
    {
        for (int i = 0; i < _elements.Count; i++)
            if (Same(_elements[i].Field.value, item)) return _elements[i].Id;
        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>
    /// The result is dense and loses the ids: elements 2 and 5 land at indexes 0 and 1.
    /// ToDictionary keeps the ids.
    /// </summary>
    public T[] ToArray()
    {
        var values = new T[_elements.Count];
        for (int i = 0; i < values.Length; i++) values[i] = _elements[i].Field.value;
        return values;
    }

    public List<T> ToList() => new(ToArray());

    public Dictionary<int, T> ToDictionary()
    {
        var map = new Dictionary<int, T>(_elements.Count);
        for (int i = 0; i < _elements.Count; i++) map[_elements[i].Id] = _elements[i].Field.value;
        return map;
    }

    public void SaveAll()
    {
        for (int i = 0; i < _elements.Count; i++) _elements[i].Field.Save();
    }

    /// <summary>Walks a copy taken now, so the array may change meanwhile.</summary>
    public IEnumerator<T> GetEnumerator() => new SnapshotEnumerator(ToArray());

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The id is appended to the array's key, so key "score" with id 3 is stored as "score3". The
    /// invariant culture keeps that key the same under every locale.
    /// </summary>
    private FieldKey<T> NewField(int id, T value) => new(_key + id.ToString(System.Globalization.CultureInfo.InvariantCulture), _fileName, value, _autoSave);

    private void RemoveElementAt(int position)
    {
        // The stored key goes too; otherwise a later read of the same id would make a new field
        // and load the old value back.
        _elements[position].Field.Delete();
        _elements.RemoveAt(position);
    }

    /// <summary>Bisection by id; a miss leaves <paramref name="position"/> at the insertion point.</summary>
    private bool Search(int id, out int position)
    {
        // The range is half open. For id 5 in 1, 4, 9: mid 1 holds 4, so lo becomes 2; mid 2 holds
        // 9, so hi becomes 2, and 5 belongs at position 2.
        int lo = 0, hi = _elements.Count;
        while (lo < hi)
        {
            int mid = lo + (hi - lo) / 2;
            int midId = _elements[mid].Id;
            if (midId == id)
            {
                position = mid;
                return true;
            }
            if (midId < id) lo = mid + 1;
            else hi = mid;
        }
        position = lo;
        return false;
    }

    private static bool Same(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    private static void CheckMatch(Predicate<T> match)
    {
        if (match is null) throw new ArgumentNullException(null, "The match has a null value!...");
    }

    private sealed class SnapshotEnumerator(T[] values) : IEnumerator<T>
    {
        /// <summary>
        /// Starts before the first value, so MoveNext must succeed before Current is read.
        /// </summary>
        private int _index = -1;

        public T Current => values[_index];
        object? IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < values.Length;

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }
}
