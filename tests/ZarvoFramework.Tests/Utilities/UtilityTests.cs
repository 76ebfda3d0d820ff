/*
 * Exercises small helpers for disposal, reflection, substrings and looping integers, mostly
 * through their edge cases. The nested Machine, Vehicle and Truck types exist as a class chain for
 * the reflection test to search.
 */
namespace ZarvoFramework.Tests.Utilities;

public class UtilityTests
{
    [Fact]
    public void DisposalHelpersReleaseWhatTheyReplaceOrAwait()
    {
        using var host = new TestHost();
        var disposed = "";
        // Disposing adds the letter to the string, so the string shows both the order and any
        // double disposal.
        IDisposable Named(char name) => DisposeUtil.InvokeOnDispose(name, n => disposed += n);

        IDisposable? field = null;
        DisposeUtil.Replace(ref field, Named('a'));
        DisposeUtil.Replace(ref field, Named('b'));
        // Storing b released a; storing nothing releases b and leaves null, which DisposeAll has
        // to skip, or b would appear twice.
        DisposeUtil.Replace(ref field);
        DisposeUtil.DisposeAll(new List<IDisposable?> { field, Named('c') }, clearList: true);
        DisposeUtil.DisposeTaskResult(Task.FromResult(Named('d')));
        // A failed task has no result to dispose, and its exception ends up as the single logged
        // error.
        DisposeUtil.DisposeTaskResult(Task.FromException<IDisposable>(new FormatException()));

        Assert.Equal("abcd", disposed);
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void ReflectionFindsSubclassesAndInheritedPrivateMembers()
    {
        // Nested types are left out unless asked for, and the abstract Vehicle is left out even
        // then.
        Assert.Empty(Types.GetSubclassesOf(typeof(Machine)));
        Assert.Equal([typeof(Truck)], Types.GetSubclassesOf(typeof(Machine), includeNested: true));

        var truck = new Truck();
        // Reflection on Truck does not return private members of its bases, so the lookup must
        // climb two levels to Machine.
        Assert.Equal((4, 8), (truck.GetMemberValue<int>("m_wheels"), truck.GetMemberValue<int>("Times", 2)));
        Assert.Throws<NotSupportedException>(() => truck.GetMemberValue<string>("m_wheels"));
        Assert.Throws<NullReferenceException>(() => truck.GetMemberValue<int>("Wings"));
    }

    [Fact]
    public void SubstringsCompareByContentWithinTheirBounds()
    {
        var world = new Substring("hello world", 6);
        Assert.Contains(world, new HashSet<Substring> { "world" });
        // Position 5 exists in the text but lies outside the window of 5 characters.
        Assert.Throws<ArgumentOutOfRangeException>("index", () => new Substring("hello world", 0, 5)[5]);
        Assert.Throws<ArgumentOutOfRangeException>("startIndex", () => new Substring("abc", 4));
        Assert.Throws<ArgumentOutOfRangeException>("length", () => new Substring("abc", 2, 2));
    }

    [Fact]
    public void ALoopingIntegerEntersItsRangeAndWrapsBothWays()
    {
        var looping = new lint(2, 4);
        // The first Next enters at 2 rather than 3. Both ends belong to the range, so 4 wraps to 2
        // and Previous wraps back to 4.
        Assert.Equal([2, 3, 4, 2, 4], new[] { looping.Next(), looping.Next(), looping.Next(), looping.Next(), looping.Previous() });
    }

    abstract class Machine
    {
        readonly int m_wheels = 4;

        int Times(int factor) => m_wheels * factor;
    }

    abstract class Vehicle : Machine;

    sealed class Truck : Vehicle;
}
