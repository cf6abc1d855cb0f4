/*
 * Checks how JsonUtility treats types that implement IEnumerable. A [Serializable] class of the
 * tests is handled by its fields, private [SerializeField] ones included, while Dictionary and
 * HashSet fields are skipped in both directions.
 */
using System.Collections;

namespace Platform.Tests.Json;

public class EnumerableFieldsTests
{
    /// <summary>A serialisable class of ours that can also be walked, like a persisted array.</summary>
    [Serializable]
    public sealed class Shelf : IEnumerable<int>
    {
        public string Label = "";
        [SerializeField] private List<int> _items = new();

        public IEnumerator<int> GetEnumerator() => _items.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public sealed class Holder
    {
        public Shelf Shelf = new();
        public Dictionary<string, int> Lookup = new() { ["a"] = 1 };
        public HashSet<int> Set = [1];
    }

    [Fact]
    public void An_enumerable_class_of_ours_marked_serialisable_is_stored_by_its_fields_while_framework_collections_stay_out()
    {
        // "Lookup" and "Set" carry contents that differ from the initialisers in Holder, so a
        // reader that took them in would change the last two asserts.
        var holder = JsonUtility.FromJson<Holder>("""{ "Shelf": { "Label": "top", "_items": [3, 4] }, "Lookup": { "b": 2 }, "Set": [9] }""");

        Assert.Equal("top", holder.Shelf.Label);
        Assert.Equal([3, 4], holder.Shelf);
        Assert.Equal("""{"Shelf":{"Label":"top","_items":[3,4]}}""", JsonUtility.ToJson(holder));
        Assert.Equal(1, holder.Lookup["a"]);
        Assert.Equal([1], holder.Set);
    }
}
