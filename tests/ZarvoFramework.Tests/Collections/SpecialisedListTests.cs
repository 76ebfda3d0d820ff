/*
 * Exercises the selection, set, weighted and scoped collections along with the array and
 * dictionary helpers, each on a few characters or numbers whose result can be worked out by hand.
 * The tests share no state and need no host.
 */
namespace ZarvoFramework.Tests.Collections;

public class SpecialisedListTests
{
    [Fact]
    public void SelectionWrapsAndSurvivesRemoval()
    {
        var list = new SelectionList<char> { 'a', 'b', 'c' };
        // Nothing has been selected yet, but the item before the current one is 'c', so the list
        // starts on 'a' and wraps backwards.
        Assert.Equal('c', list.PeekPrevious());
        list.Selected = 'c';
        Assert.Throws<Exception>(() => list.Selected = 'd');
        Assert.Equal(('b', 'c', 'a'), (list.PeekPrevious(), list.Selected, list.PeekNext()));
        // The selected item was the last one, so the selection falls back to its neighbour 'b'.
        list.Remove('c');
        Assert.Equal('b', list.Selected);
        list.Clear();
        Assert.Throws<Exception>(() => list.Selected);
    }

    [Fact]
    public void SetsKeepTheirOrderAndPositions()
    {
        var unique = new UniqueList<char>();
        // AddRange answers whether anything was new: "aba" adds two items, "b" none. SetEquals
        // ignores order and repeats.
        Assert.True(unique.SetEquals([]) && unique.AddRange("aba") && !unique.AddRange("b") && unique.SetEquals("baa"));
        Assert.Equal("ab", string.Concat(unique));

        var indexed = new IndexedSet<char> { 'a', 'b', 'c', 'd', 'a' };
        // The last item fills the gap, so abcd becomes adc and the positions after a removal are
        // not the order of adding.
        indexed.Remove('b');
        Assert.Equal("adc", string.Concat(indexed));
        indexed.Remove('c');
        indexed[0] = 'e';
        Assert.Equal([-1, -1, -1, 1, 0], "abcde".Select(indexed.IndexOf));
    }

    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 5, 1)]
    public void WeightedDrawsFollowTheWeights(int a, int b, int c)
    {
        var list = new ProportionalListInt();
        // Adding the value 0 again replaces its weight of 99; were the two summed, the counts
        // below would be far off.
        list.Add(99, 0);
        list.Add(a, 0);
        list.Add(b, 1);
        list.Add(c, 2);

        var counts = new int[3];
        // Each draw falls in the middle of one of 600 equal slots, so none lands on a border. The
        // weights total 6 in every case, which gives each unit of weight 100 draws.
        for (var roll = 0; roll < 600; roll++)
            counts[list.GetWeighted((roll + 0.5) / 600)]++;
        Assert.Equal([a * 100, b * 100, c * 100], counts);
    }

    [Fact]
    public void ScopedValuesUnwindToTheDefault()
    {
        var applied = "";
        var stack = new ScopedValueStack<char>(value => applied += value, 'd');
        using (stack.Push('a'))
            stack.Push('b').Dispose();
        // Pushing applies a and then b, and unwinding applies a again and then the default d. The
        // default is not applied on construction.
        Assert.Equal("abad", applied);
    }

    [Fact]
    public void ArrayCopiesSortsAndTexts()
    {
        // Items 1 to 4 give way to the one at index 3, which leaves a, d and f.
        Assert.Equal("adf", new string("abcdef".ToCharArray().CollapseAroundPivot(3, 1, 4)));
        Assert.Equal([1, 2, 0], new[] { 1, 2 }.Resize(3));

        string[] words = ["bb", "a", "cc", "d"];
        // Words of equal length keep their earlier order, a before d and bb before cc.
        words.SortBy(word => word.Length);
        Assert.Equal("[ a, d, bb, cc ]", words.ToArrayString());
        // A null element is written without calling the selector, which would throw on it.
        Assert.Equal("[ null, 1 ]", new[] { null, "x" }.ToArrayString(word => word!.Length));
        Assert.Equal(("[ ]", "[  ]"), (default(int[]).ToArrayString(), new int[0].ToArrayString()));
    }

    [Fact]
    public void DictionaryDiffsNameEachChange()
    {
        var before = new Dictionary<int, string> { [1] = "x", [2] = "y" };
        var after = new Dictionary<int, string> { [2] = "Y", [3] = "w" };

        Assert.Equal(
            ["Value Removed: 'x' -> ''", "Value Changed: 'y' -> 'Y'", "Value Added: '' -> 'w'"],
            DictionaryDiffUtil.DiffDictionaryContent(before, after)!.Values.Select(diff => diff.ToString()));
        // Ignoring case makes y and Y equal, and keys found on one side only are left out, so no
        // difference remains and the result is null, not an empty dictionary.
        Assert.Null(DictionaryDiffUtil.DiffDictionaryContent(before, after, StringComparer.OrdinalIgnoreCase, includeMismatchKeys: false));
    }
}
