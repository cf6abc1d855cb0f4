/*
 * Tests FieldArray, a sparse array whose elements are FieldKeys stored in one file under prefix
 * plus id. Ids are stable names and not positions: reading or writing a missing id inserts it in
 * id order, and removing one leaves the rest as they are. Reads only load, while writes that
 * change something save at once. The tests therefore look at both the array in memory and the
 * stored keys, through SavedFiles.
 */
using Engine.Data;

namespace Engine.Tests.Data;

public class FieldArrayTests : EngineTest
{
    private const string k_File = "Store";

    /// <summary>
    /// Starts with ids 0 to capacity - 1 and saves each change by itself, as the last argument is
    /// true.
    /// </summary>
    private static FieldArray<int> Bought(int capacity = 3) => new("Bought", k_File, capacity, true);

    /// <summary>
    /// Sorted here because a dictionary promises no key order; the result shows which ids exist,
    /// not how the array orders them.
    /// </summary>
    private static int[] Ids(FieldArray<int> array) => array.ToDictionary().Keys.Order().ToArray();

    [Fact]
    public void A_new_array_has_ids_from_zero_keyed_by_prefix_and_id_and_writes_nothing()
    {
        var array = Bought();

        Assert.Equal([0, 1, 2], Ids(array));
        Assert.Equal(["Bought0", "Bought1", "Bought2"], Enumerable.Range(0, 3).Select(i => array.GetFieldKey(i).Key));
        Assert.Equal(2, array.LastId);
        Assert.True(array.HasKey(0));
        Assert.False(array.HasKey(3));
        Assert.False(SavedFiles.Exists(k_File));
    }

    [Fact]
    public void Reading_a_missing_id_inserts_it_in_order_with_what_the_file_holds()
    {
        // Stored through a plain FieldKey under the key the array would build for id 7, so the
        // array can pick it up.
        new FieldKey<int>("Bought7", k_File, 1, true).Save();
        var array = Bought();

        Assert.Equal(1, array[7]);     // from the file
        Assert.Equal(0, array[4]);     // nothing stored: the default

        Assert.Equal([0, 1, 2, 4, 7], Ids(array));
        Assert.Null(SavedFiles.Stored(k_File, "Bought4"));
    }

    [Fact]
    public void Writing_a_missing_id_inserts_it_and_saves_it_at_once()
    {
        var array = Bought();
        // Creates id 7 first, so that id 5 has to go in between 2 and 7 and not at the end.
        _ = array[7];

        array[5] = 1;

        Assert.Equal([0, 1, 2, 5, 7], Ids(array));
        Assert.Equal(1, SavedFiles.Stored(k_File, "Bought5"));
        Assert.Contains("Save", Host.Log);
    }

    [Fact]
    public void Writing_an_existing_id_saves_only_a_change()
    {
        var array = Bought();
        // Loads the element, so the writes below are compared with a known 0: writing 0 is no
        // change and makes no file, writing 1 is saved.
        _ = array[1];

        array[1] = 0;
        Assert.False(SavedFiles.Exists(k_File));

        array[1] = 1;
        Assert.Equal(1, SavedFiles.Stored(k_File, "Bought1"));
        Assert.DoesNotContain("Save", Host.Log);
    }

    [Fact]
    public void Add_takes_the_id_after_the_last_one()
    {
        var array = Bought();
        // Leaves a gap. Add goes by LastId and not by Count: the ids 0, 1, 2, 7 give 8, where the
        // count would give 4.
        _ = array[7];

        array.Add(3);
        new FieldArray<int>("Other", k_File, 0, true).Add(9);

        Assert.Equal(8, array.LastId);
        Assert.Equal(3, SavedFiles.Stored(k_File, "Bought8"));
        Assert.Equal(9, SavedFiles.Stored(k_File, "Other0"));
    }

    [Fact]
    public void IndexOf_reports_the_id_of_the_first_match()
    {
        var array = Bought(2);
        array[1] = 5;
        // Skips id 2, which is not filled in: the array holds three values under the ids 0, 1 and
        // 3.
        array[3] = 5;

        Assert.Equal([0, 5, 5], array.ToArray());
        Assert.Equal(1, array.IndexOf(5));
        Assert.Equal(-1, array.IndexOf(4));
        Assert.True(array.Contains(0));
    }

    [Fact]
    public void A_removed_element_loses_its_key_and_the_others_keep_their_ids()
    {
        var array = Bought();
        array[1] = 1;
        array[2] = 1;

        Assert.True(array.RemoveAt(1));
        Assert.False(array.RemoveAt(1));

        Assert.Equal([0, 2], Ids(array));
        Assert.Null(SavedFiles.Stored(k_File, "Bought1"));
        // Reading the removed id inserts it again. Its key was deleted from the file as well, so
        // it comes back as 0 and not as the old 1.
        Assert.Equal(0, array[1]);     // made again, from nothing
    }

    [Fact]
    public void Remove_and_RemoveAll_go_by_value_in_id_order()
    {
        var array = Bought(0);
        // The ids 0 to 4 now hold 4, 7, 4, 7, 7. Remove(4) takes only the first match, id 0;
        // RemoveAll then takes 1, 3 and 4, which leaves id 2.
        array.AddRange([4, 7, 4, 7, 7]);

        Assert.True(array.Remove(4));
        Assert.Equal([1, 2, 3, 4], Ids(array));
        Assert.False(array.Remove(99));

        Assert.Equal(3, array.RemoveAll(v => v == 7));
        Assert.Equal([2], Ids(array));
        // Cuts the prefix off each stored key to get the ids back, which shows that the removed
        // keys left the file too.
        Assert.Equal([2], SavedFiles.Members(k_File).Keys.Select(k => int.Parse(k["Bought".Length..])));
    }

    [Fact]
    public void Searches_and_walks_go_in_id_order()
    {
        var array = Bought(0);
        // Written out of order on purpose, since every result below has to come in the order 1, 4,
        // 9.
        array[4] = 40;
        array[1] = 10;
        array[9] = 90;

        Assert.Equal(10, array.Find(v => v > 5));
        Assert.Equal(90, array.FindLast(v => v > 5));
        // A miss gives the default of the type, so for int it looks the same as a stored 0.
        Assert.Equal(0, array.Find(v => v > 100));
        Assert.Equal([40, 90], array.FindAll(v => v > 20));
        var walked = new List<int>();
        array.ForEach(walked.Add);
        Assert.Equal([10, 40, 90], walked);
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [4] = 40, [9] = 90 }, array.ToDictionary());
    }

    [Fact]
    public void Enumeration_walks_a_copy_and_cannot_restart()
    {
        var array = Bought(0);
        array.AddRange([1, 2]);

        var seen = new List<int>();
        foreach (var value in array)
        {
            seen.Add(value);
            // Adding inside the loop is allowed because the enumerator works on a copy: the loop
            // still ends after two values, and the count becomes 2 + 2 = 4.
            array.Add(value * 10);
        }
        Assert.Equal([1, 2], seen);
        Assert.Equal(4, array.Count);

        using var enumerator = array.GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void Missing_arguments_are_refused_with_their_messages()
    {
        var array = Bought();
        // The whole message is compared. ArgumentNullException appends the parameter name to
        // Message when it is given one, so setting it would break these checks.
        Assert.Equal("The match has a null value!...", Assert.Throws<ArgumentNullException>(() => array.Find(null!)).Message);
        Assert.Equal("The match has a null value!...", Assert.Throws<ArgumentNullException>(() => array.FindLast(null!)).Message);
        Assert.Equal("The match has a null value!...", Assert.Throws<ArgumentNullException>(() => array.FindAll(null!)).Message);
        Assert.Equal("The match has a null value!...", Assert.Throws<ArgumentNullException>(() => array.RemoveAll(null!)).Message);
        Assert.Equal("The func has a null value!...", Assert.Throws<ArgumentNullException>(() => array.ForEach(null!)).Message);
        Assert.Equal("The collection has a null value!...", Assert.Throws<ArgumentNullException>(() => array.AddRange(null!)).Message);
        Assert.Equal("The FieldKey can't be null!...", Assert.Throws<ArgumentNullException>(() => new FieldArray<int>.Element(0, null!)).Message);
    }

    [Fact]
    public void Elements_are_equal_and_ordered_by_id_alone()
    {
        // a and b share the id but differ in key and default; c shares a's field but has another
        // id. Only the id may decide.
        var a = new FieldArray<int>.Element(3, new FieldKey<int>("x", k_File, 1, true));
        var b = new FieldArray<int>.Element(3, new FieldKey<int>("y", k_File, 2, true));
        var c = new FieldArray<int>.Element(4, a.Field);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.True(a.CompareTo(c) < 0);
    }

    [Fact]
    public void Reference_values_default_to_nothing_and_nothing_can_be_found()
    {
        var names = new FieldArray<string>("Name", k_File, 2, true);

        // The default of string is null, so a new array is full of nulls and a search for null
        // must match the first one without failing.
        Assert.True(names.Contains(null!));
        Assert.Equal(0, names.IndexOf(null!));
    }
}
