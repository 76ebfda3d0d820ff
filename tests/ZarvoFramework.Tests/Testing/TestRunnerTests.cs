/*
 * Tests the in-game test runner from within xUnit. The nested fixtures at the end are its input:
 * their methods end in different ways, and the xUnit tests above them check which ones a path
 * selects and which status each gets. Run drives the runner's coroutine on a TestHost, a step a
 * frame, and hands back the results, keyed by group, "/#" and test name. The expected counts
 * depend on the fixtures, so adding a test to one of them changes the numbers.
 */
using System.Collections;
using ZarvoFramework.Testing;
using Assert = Xunit.Assert;
using TestStatus = ZarvoFramework.Testing.TestStatus;

namespace ZarvoFramework.Tests.Testing;

/// <summary>The in-game runner on fixtures of its own: what it picks by path, and the verdict each test gets.</summary>
public sealed class TestRunnerTests : IDisposable
{
    // A nested fixture's group is its class's full name with its dots as separators.
    const string Group = "ZarvoFramework/Tests/Testing/TestRunnerTests+";

    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    Dictionary<string, ZarvoFramework.Testing.TestResult> Run(string path)
    {
        var runner = new TestRunner();
        var steps = new ZarvoFramework.Async.YieldEnumerator(runner.Run(path));
        // The cap of 200 frames ends a run that hangs; a result missing because of it then makes
        // the lookup by key throw.
        for (var frame = 0; frame < 200 && steps.MoveNext(); frame++)
            m_host.Step();
        // Some fixtures log errors on purpose, so they are taken from the host here.
        m_host.TakeErrors();
        return runner.Results;
    }

    /// <summary>
    /// Verdicts has 9 tests and the Broken fixtures 1 + 1 + 2 = 4, which makes 13 for the star.
    /// EditorOnly gives 0 even when named exactly, because the query asks for the Player domain.
    /// </summary>
    [Theory]
    [InlineData(Group + "Verdicts", 9)]
    [InlineData(Group + "Verdicts/", 9)]
    [InlineData(Group + "*", 13)]
    [InlineData(Group + "Verdicts/#Passes", 1)]
    [InlineData(Group + "Verdicts/#NoSuchTest", 0)]
    [InlineData(Group + "Broken*", 4)]
    [InlineData(Group + "EditorOnly", 0)]
    public void APathPicksAGroupItsGroupsBelowOrOneTest(string path, int picked) =>
        Assert.Equal(picked, new TestRunner().GetQueuedTests(path, TestDomain.Player).Count);

    [Fact]
    public void EachTestGetsTheVerdictOfHowItEnded()
    {
        var results = Run(Group + "Verdicts");
        TestStatus Of(string test) => results[$"{Group}Verdicts/#{test}"].status;

        Assert.Equal(TestStatus.Success, Of(nameof(Verdicts.Passes)));
        Assert.Equal(TestStatus.Success, Of(nameof(Verdicts.StepsOverFrames)));
        Assert.Equal(TestStatus.AssertFail, Of(nameof(Verdicts.FailsAnAssertion)));
        Assert.Equal(TestStatus.Error, Of(nameof(Verdicts.LogsAnError)));
        Assert.Equal(TestStatus.Success, Of(nameof(Verdicts.LogsAnErrorItMayLog)));
        Assert.Equal(TestStatus.Exception, Of(nameof(Verdicts.Throws)));
        Assert.Equal(TestStatus.Success, Of(nameof(Verdicts.ThrowsWhatItExpects)));
        // The expected type must match exactly: ArgumentNullException derives from
        // ArgumentException and still doesn't pass for it.
        Assert.Equal(TestStatus.Exception, Of(nameof(Verdicts.ThrowsASubtypeOfWhatItExpects)));
        Assert.Equal(TestStatus.Timeout, Of(nameof(Verdicts.RunsOutOfTime)));
        Assert.EndsWith("... MESSAGE TRUNCATED", results[$"{Group}Verdicts/#{nameof(Verdicts.FailsAnAssertion)}"].message);
        // The assertion's text has 2000 characters. Of the message 500 are kept, and the note
        // comes on top of them.
        Assert.Equal(500 + "... MESSAGE TRUNCATED".Length, results[$"{Group}Verdicts/#{nameof(Verdicts.FailsAnAssertion)}"].message.Length);
    }

    [Fact]
    public void ABrokenSetUpTearDownOrATakenNameFailsThatTestAndTheRunGoesOn()
    {
        var results = Run(Group + "Broken*");

        // The test's own body is empty, so this verdict can only come from the set-up.
        Assert.Equal(TestStatus.Exception, results[$"{Group}BrokenSetUp/#Never"].status);
        Assert.Equal(TestStatus.Success, results[$"{Group}BrokenTearDown/#Passes"].status);
        // The test keeps its own success, and the failed tear-down gets an entry of its own.
        Assert.Equal(TestStatus.Exception, results[$"{Group}BrokenTearDown/#Passes [tear-down]"].status);
        Assert.Equal(TestStatus.Success, results[$"{Group}BrokenOverload/#Twice"].status);
        // Two overloads share one name: one result keeps it, and the other goes under the name
        // with a bracketed ending. It is looked up by its prefix, and there must be exactly one.
        Assert.Equal(TestStatus.Error, Assert.Single(results, result => result.Key.StartsWith($"{Group}BrokenOverload/#Twice [", StringComparison.Ordinal)).Value.status);
    }

    [TestFixture(environment: TestDomain.Player)]
    sealed class Verdicts
    {
        [Test] internal void Passes() { }

        [Test]
        internal IEnumerator StepsOverFrames()
        {
            yield return null;
            yield return null;
        }

        [Test] internal void FailsAnAssertion() => ZarvoFramework.Testing.Assert.Fail(new string('x', 2000));
        [Test] internal void LogsAnError() => ZarvoLog.LogError("Wrong");
        /// <summary>
        /// Logs an error just as the test above does; failOnError alone turns the verdict into a
        /// success.
        /// </summary>
        [Test(failOnError: false)] internal void LogsAnErrorItMayLog() => ZarvoLog.LogError("Allowed");
        [Test] internal void Throws() => throw new InvalidOperationException("Broken");
        [Test, ExpectedException(typeof(ArgumentException))] internal void ThrowsWhatItExpects() => throw new ArgumentException("Expected");
        [Test, ExpectedException(typeof(ArgumentException))] internal void ThrowsASubtypeOfWhatItExpects() => throw new ArgumentNullException("value");

        /// <summary>
        /// This doesn't end by itself, so the 0.05 seconds must run out within the 200 frames that
        /// Run allows.
        /// </summary>
        [Test(timeout: 0.05f)]
        internal IEnumerator RunsOutOfTime()
        {
            while (true)
                yield return null;
        }
    }

    [TestFixture(environment: TestDomain.Player)]
    sealed class BrokenSetUp
    {
        /// <summary>
        /// The method is private, as the tear-down below is, so the runner has to find non-public
        /// methods too.
        /// </summary>
        [SetUp] void Prepare() => throw new InvalidOperationException("No set-up");
        [Test] internal void Never() { }
    }

    [TestFixture(environment: TestDomain.Player)]
    sealed class BrokenTearDown
    {
        [TearDown] void Clean() => throw new InvalidOperationException("No tear-down");
        [Test] internal void Passes() { }
    }

    [TestFixture(environment: TestDomain.Player)]
    sealed class BrokenOverload
    {
        [Test] internal void Twice() { }
        /// <summary>
        /// The optional parameter makes this a second method of the same name, which is all that
        /// the taken-name case needs.
        /// </summary>
        [Test] internal void Twice(int times = 2) => _ = times;
    }

    [TestFixture(environment: TestDomain.Editor)]
    sealed class EditorOnly
    {
        [Test] internal void NotInTheGame() { }
    }
}
