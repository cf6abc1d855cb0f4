/*
 * Offers lookup and insertion in two forms, one for typed lists with a comparison and one for
 * untyped lists of comparable items. Both rest on a private Search that halves the range until it
 * hits or finds the insertion position. The list must already be sorted by the same ordering,
 * since nothing here checks or sorts it.
 */
using System.Collections;

namespace Engine.Data;

/// <summary>Bisection search and sorted insertion for lists sorted ascending.</summary>
public static class IBinarySearchExtensions
{
    public static bool TryToFindItem<T>(this List<T> list, T value, out int index) =>
        TryToFindItem(list, value, Comparer<T>.Default.Compare, out index);

    /// <summary>On a hit the item's position; on a miss false and 0.</summary>
    public static bool TryToFindItem<T>(this List<T> list, T value, Comparison<T> comparison, out int index)
    {
        if (Search(list, value, comparison, out index)) return true;
        // Hides the insertion position that Search left; 0 is also a valid hit, so callers must
        // test the result first.
        index = 0;
        return false;
    }

    public static void InsertSortedList<T>(this List<T> list, T value) =>
        InsertSortedList(list, value, Comparer<T>.Default.Compare);

    /// <summary>Inserts before the first greater item; an equal item already there leaves the list as it is.</summary>
    public static void InsertSortedList<T>(this List<T> list, T value, Comparison<T> comparison)
    {
        // Equal means the comparison returns 0, so a different item that ranks the same is not
        // inserted.
        if (Search(list, value, comparison, out int position)) return;
        list.Insert(position, value);
    }

    public static bool TryToFindItem(this IList list, IComparable value, out int index)
    {
        if (Search(list, value, out index)) return true;
        index = 0;
        return false;
    }

    public static void InsertSortedList(this IList list, IComparable value)
    {
        if (Search(list, value, out int position)) return;
        list.Insert(position, value);
    }

    /// <summary>A miss leaves <paramref name="index"/> at the insertion position.</summary>
    private static bool Search<T>(List<T> list, T value, Comparison<T> comparison, out int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(comparison);
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = lo + (hi - lo) / 2;
            int c = comparison(list[mid], value);
            if (c == 0)
            {
                // Among several equal items this is whichever one the halving meets first, not
                // necessarily the first in the list.
                index = mid;
                return true;
            }
            if (c < 0) lo = mid + 1;
            else hi = mid;
        }
        index = lo;
        return false;
    }

    private static bool Search(IList list, IComparable value, out int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(value);
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = lo + (hi - lo) / 2;
            // Negated so the sign reads as item against value, as in the typed Search: item 3 and
            // value 5 give a negative c, and the search moves right.
            int c = -value.CompareTo(list[mid]);
            if (c == 0)
            {
                index = mid;
                return true;
            }
            if (c < 0) lo = mid + 1;
            else hi = mid;
        }
        index = lo;
        return false;
    }
}
