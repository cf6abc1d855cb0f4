/*
 * Tests the extensions that insert into and search a list that is already sorted. The cases run on
 * List<int> and again on ArrayList, because there are separate generic and untyped versions that
 * must agree.
 */
using System.Collections;
using Engine.Data;

namespace Engine.Tests.Data;

public class BinarySearchTests
{
    [Theory]
    [InlineData(new[] { 1, 3, 5 }, 4, new[] { 1, 3, 4, 5 })]
    [InlineData(new[] { 1, 3, 5 }, 3, new[] { 1, 3, 5 })]
    [InlineData(new[] { 1, 3, 5 }, 0, new[] { 0, 1, 3, 5 })]
    [InlineData(new[] { 1, 3, 5 }, 9, new[] { 1, 3, 5, 9 })]
    [InlineData(new int[0], 2, new[] { 2 })]
    public void InsertSortedList_keeps_the_order_and_skips_equal_items(int[] start, int value, int[] expected)
    {
        // Each version gets its own copy, so the first insertion does not reach the second check.
        var list = new List<int>(start);
        list.InsertSortedList(value);
        Assert.Equal(expected, list);

        var untyped = new ArrayList(start);
        untyped.InsertSortedList(value);
        Assert.Equal(expected, untyped.Cast<int>());
    }

    [Fact]
    public void InsertSortedList_follows_a_given_comparison()
    {
        var descending = new List<int> { 9, 5, 1 };
        // The comparison is reversed to match the descending list; 3 then lands between 5 and 1.
        // List and comparison must agree on the order.
        descending.InsertSortedList(3, (a, b) => b.CompareTo(a));
        Assert.Equal([9, 5, 3, 1], descending);
    }

    [Theory]
    [InlineData(5, true, 2)]
    [InlineData(1, true, 0)]
    [InlineData(4, false, 0)]   // a miss reports 0, not the insertion place
    [InlineData(99, false, 0)]
    public void TryToFindItem_reports_the_position_of_a_hit(int value, bool found, int index)
    {
        var list = new List<int> { 1, 3, 5, 7 };
        // Index 0 alone says nothing: value 1 is a hit at 0 and value 4 a miss that also gives 0.
        // Only the returned bool tells them apart.
        Assert.Equal(found, list.TryToFindItem(value, out int at));
        Assert.Equal(index, at);

        Assert.Equal(found, new ArrayList(list).TryToFindItem(value, out int untypedAt));
        Assert.Equal(index, untypedAt);
    }
}
