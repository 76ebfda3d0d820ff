/*
 * Pins down the collection operators, the sorted list, the listener list and the reflection
 * helpers by small examples with known results. Each test builds its own data and shares nothing
 * with the others. Several cases depend on duplicates, nulls or empty input, so the order and the
 * repeats in the sample data are part of what is checked.
 */
using System.Reflection;

namespace ZarvoFramework.Tests.Sequences;

public class SequenceTests
{
    [Fact]
    public void OperatorsResolveBesideTheBaseLibrarysOnEveryKindOfCollection()
    {
        int[] array = [1, 2, 3, 2];
        List<int> list = [.. array];
        var lazy = array.Select(n => n);
        var map = new Dictionary<string, string?> { ["a"] = null };

        // The extra argument is handed to the lambda as its second parameter, so the lambda need
        // not capture anything.
        Assert.Equal([2, 2], array.Where(2, (n, factor) => n % factor == 0));
        Assert.Equal((2, 2, 2), (array.FindIndex(n => n == 3), list.FindIndex(3, (n, s) => n == s), lazy.FindIndex(n => n == 3)));
        // The value 2 stands at indexes 1 and 3; the first one counts, and a missing value gives
        // -1.
        Assert.Equal((1, 1, -1), (array.IndexOf(2), lazy.IndexOf(2), lazy.IndexOf(9)));
        // No element is 7: without a fallback the result is the type's default, 0, otherwise the
        // given 9.
        Assert.Equal((0, 9), (list.FirstOrDefault(7, (n, s) => n == s), list.FirstOrDefault(n => n == 7, 9)));
        Assert.Equal((5, 5, 8), (array.Concat(1).Count(), list.Concat(1).Count(), list.Concat(array).Count()));
        // Neighbours are taken around the first match in 1, 2, 3, 2: 3 follows the first 2 and 1
        // precedes it. Nothing precedes the leading 1, which gives the default 0.
        Assert.Equal((3, 1, 0), (lazy.Next(2), lazy.Previous(2), lazy.Previous(1)));
        // The key exists with a null value, which counts as found unless useDefaultOnNull is set.
        Assert.Equal((null, "x"), (map.GetValueOrDefault("a", "x"), map.GetValueOrDefault("a", "x", useDefaultOnNull: true)));
        Assert.Equal("[ { \"a\", null } ]", map.ToArrayString());
        // A prefix separator is written only if there is an element to follow it.
        Assert.Equal((",a,b", ""), (new[] { "a", "b" }.Join(",", prefixed: true), Array.Empty<string>().Join(",", true, true)));
        Assert.False(array.IsNullOrEmpty() || list.IsNullOrEmpty() || "a".IsNullOrEmpty() || lazy.All(3, (n, s) => n < s));
        Assert.Equal(array.ToArrayString(), list.ToReadableString());
        // The array handed out is the list's whole storage, spare slots included, so its length is
        // Capacity and not Count.
        Assert.Equal(list.Capacity, list.GetUnderlyingArray().Length);
    }

    [Fact]
    public void ExtremesSkipNullsAndKeepTheFirstOfEquals()
    {
        string?[] words = [null, "bb", "a", "cc", "d"];
        Assert.Equal(("bb", "a"), (words.MaxOf(word => word!.Length), words.MinOf(word => word!.Length)));
        // A sequence of nothing but nulls gives null, while an empty one throws.
        Assert.Null(words.Take(1).MaxOf(word => word!.Length));
        Assert.Throws<InvalidOperationException>(() => words.Take(0).MaxOf(word => word));
    }

    [Fact]
    public void ASortedListKeepsTheFirstPairOfAKey()
    {
        List<(int, string)> pairs = [(5, "e"), (1, "a")];
        // The sorted list works on the given list itself, which is why the assertions below can
        // read the result from pairs.
        var sorted = new BinarySortList<(int, string)>(pairs, new KeyOnlyComparer<int, string>(Comparer<int>.Default));

        Assert.True(sorted.Add((3, "c"), out var index) && index == 1);
        Assert.False(sorted.Add((3, "late")));
        Assert.Equal([(1, "a"), (3, "c"), (5, "e")], pairs);
        // A default value has no list behind it and must still enumerate as empty.
        Assert.Empty(default(BinarySortList<int>));

        pairs.SortBy(pair => -pair.Item1);
        // Sorting by the negated key gives 5, 3, 1. The range starts at index 1, and -1 extends it
        // to the end, so only 5 remains.
        pairs.RemoveAllInRange(_ => true, 1, -1);
        Assert.Equal([(5, "e")], pairs);
    }

    [Fact]
    public void ListenersMayJoinAndLeaveDuringAnInvocation()
    {
        var listeners = new MutableDelegate<Action<List<char>>>(0, MutableDelegateFlags.Unordered);
        // The variable a needs a value before its lambda is assigned, because that lambda refers
        // to a in order to remove itself.
        Action<List<char>> a = null!, b = log => log.Add('b'), c = log => log.Add('c'), d = log => log.Add('d');
        a = log =>
        {
            log.Add('a');
            listeners.Remove(a);
            listeners.Add(d);
        };
        Array.ForEach([a, b, c], listeners.Add);

        var calls = new List<char>();
        listeners.Invoke(calls);
        listeners.Invoke(calls);
        // In the first round a leaves and d joins, yet b and c still run and d waits for the next
        // round. The second round gives c, b, d: order is not kept under Unordered, and c now runs
        // in the place a left.
        Assert.Equal("abc" + "cbd", string.Concat(calls));
    }

    [Fact]
    public void ReflectionSeesOnlyWhatATypeDeclares()
    {
        var members = new List<ValueMemberInfo>();
        // The inherited members of List are left out, and so is Guarded, whose setter is private;
        // only Open remains.
        ReflectionHelper.GetMembersDeclaredBy(typeof(Derived), BindingFlags.Public | BindingFlags.Instance, members);
        var member = Assert.Single(members);

        var target = new Derived();
        var comparer = ReflectionHelper.GetDefaultComparerForType(member.MemberType);
        Assert.True(member.SetValue(target, 4, comparer, out _));
        // Setting an equal value reports no change but still hands out the value found.
        Assert.False(member.SetValue(target, 4, comparer, out var previous));
        Assert.Equal(4, previous);
        Assert.True(typeof(Derived).InheritsOrImplements(typeof(List<>)));
        Assert.False(typeof(Derived).InheritsOrImplements(typeof(object)));
    }

    sealed class Derived : List<int>
    {
        public int Open { get; set; }

        public int Guarded { get; private set; }
    }
}
