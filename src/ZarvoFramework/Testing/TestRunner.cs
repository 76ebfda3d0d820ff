/*
 * Turns a path into a queue of tests and works through it with nested iterators: Run prepares the
 * state, RunInternal creates a fixture instance for each test, and RunCurrentTest steps the method
 * and decides how it ended. Verdicts go through StopActiveTest, often by way of
 * StopActiveTestWithException, which maps an exception to a status. Both act on m_currentTestInfo
 * and m_currentFixture, so these must describe the test at hand. The host must finish each yielded
 * iterator before it resumes the outer one.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace ZarvoFramework.Testing;

/// <summary>
/// Runs the tests built into the game: fixtures and tests found by reflection, chosen by a path of group and test name, one
/// after another, a step each frame, each watched for its time limit, logged errors and exceptions, and given one verdict.
/// A fixture whose set-up or tear-down fails, or a test whose name is taken, gets a failed verdict and the run goes on.
/// </summary>
public sealed partial class TestRunner
{
    const int MessageLimit = 500, ExceptionMessageLimit = 1500;
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    TestInfo? m_currentTestInfo;
    object? m_currentFixture;
    Queue<TestInfo> m_testQueue = new();

    public string Path { get; private set; } = "";
    public float StartTime { get; private set; }
    public TestDomain Domain { get; private set; }
    public Dictionary<string, TestResult> Results { get; private set; } = [];

    /// <summary>Raised with the key and the verdict as each test is recorded.</summary>
    public event Action<string, TestResult>? Recorded;

    public sealed class TestFixtureInfo
    {
        public TestFixtureInfo(Type fixtureType)
        {
            this.fixtureType = fixtureType;
            parameters = fixtureType.GetCustomAttribute<TestFixtureAttribute>(inherit: true)
                ?? throw new InvalidOperationException($"TestGroup {fixtureType} is missing TestFixture attribute");
            // Only the first marked method is used, so a fixture can't have several set-ups.
            setUp = fixtureType.GetAllMethods(Instance).FirstOrDefault(method => method.IsDefined(typeof(SetUpAttribute)));
            tearDown = fixtureType.GetAllMethods(Instance).FirstOrDefault(method => method.IsDefined(typeof(TearDownAttribute)));
        }

        public Type fixtureType { get; }
        public TestFixtureAttribute parameters { get; }
        public MethodInfo? setUp { get; }
        public MethodInfo? tearDown { get; }

        /// <summary>
        /// The fixture must allow all bits of the domain: 3 &amp; 2 = 2 lets an Editor and Player
        /// fixture run in Player, while 1 &amp; 2 = 0 keeps an Editor one out.
        /// </summary>
        public bool CanRunInPlatformDomain(TestDomain domain) => (parameters.environment & domain) == domain;
    }

    public sealed class TestInfo(TestFixtureInfo fixture, MethodInfo method)
    {
        /// <summary>
        /// The method must carry TestAttribute; GetOrderedTests filters for it before creating a
        /// TestInfo.
        /// </summary>
        public TestAttribute attributes { get; } = method.GetCustomAttribute<TestAttribute>()!;
        public Type? expectedException { get; } = method.GetCustomAttribute<ExpectedExceptionAttribute>()?.exceptionType;
        public bool succeedOnException => expectedException != null;
        public bool requiresManualPass { get; } = method.IsDefined(typeof(RequiresManualPassAttribute));
        public bool failOnError => attributes.failOnError;
        public MethodInfo method { get; } = method;
        public TestFixtureInfo fixture { get; } = fixture;
    }

    /// <summary>Runs every test that the path names, a step each frame.</summary>
    public IEnumerator Run(string path)
    {
        // As an iterator, Run does nothing until its first step, and Results belongs to the
        // previous run until then.
        Path = path;
        SceneLoader.ActiveSceneChanged += OnSceneChanged;
        StartTime = Time.RealNow;
        Domain = Application.IsPlaying ? TestDomain.Player : TestDomain.Editor;
        ZarvoLog.LogInfo(Format("Tests Started - UID: {0} {1}. Group - {2}, Domain - {3}", DeviceIdentity.ShortID, DateTime.Now, path, Domain));
        Results = [];
        m_testQueue = GetQueuedTests(path, Domain);
        ZarvoLog.LogInfo(Format("Queued Up {0} Tests. Some tests may be unable to be run in this domain", m_testQueue.Count));
        // The finally block also runs when the iterator is disposed halfway, so the scene handler
        // doesn't outlive the run.
        try
        {
            yield return RunInternal();
        }
        finally
        {
            SceneLoader.ActiveSceneChanged -= OnSceneChanged;
        }
    }

    IEnumerator RunInternal()
    {
        while (m_testQueue.TryDequeue(out var test))
        {
            m_currentTestInfo = test;
            // If the constructor throws, StopActiveTest must not tear down the previous test's
            // instance; null makes it skip the tear-down.
            m_currentFixture = null;
            try
            {
                // A new instance for each test keeps instance fields from carrying over; the
                // constructor may be private.
                m_currentFixture = Activator.CreateInstance(test.fixture.fixtureType, nonPublic: true);
            }
            catch (Exception exception) when (!exception.IsUnsafeException())
            {
                StopActiveTestWithException(exception);
                continue;
            }
            yield return RunCurrentTest();
        }
        ZarvoLog.LogInfo(Format("Tests Completed - {0}. Elapsed Time: {1}", DateTime.Now, Time.RealNow - StartTime));
    }

    IEnumerator RunCurrentTest()
    {
        var test = m_currentTestInfo!;
        // The clock starts before set-up, so slow set-up uses up the test's time.
        var started = Time.RealNow;
        IEnumerator steps;
        try
        {
            test.fixture.setUp?.Invoke(m_currentFixture, null);
            ZarvoLog.LogInfo(Format("<color=yellow>Running Test: {0} </color> UID: {1}", GetTestName(test.method), DeviceIdentity.ShortID));
            // Invoking an iterator method only creates its iterator. Wrap delays an ordinary
            // method in the same way, so both kinds run their body in the loop below, where the
            // log is watched.
            steps = new YieldEnumerator(test.method.ReturnType == typeof(IEnumerator)
                ? (IEnumerator)test.method.Invoke(m_currentFixture, null)! : Wrap(() => test.method.Invoke(m_currentFixture, null)));
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            StopActiveTestWithException(exception);
            yield break;
        }

        // Created after set-up, so errors logged during set-up don't count against the test.
        var log = new TestLogHandler();
        try
        {
            while (true)
            {
                bool more;
                Exception? thrown = null;
                try
                {
                    // The exception is kept for later because the checks below take precedence
                    // over it, and because C# allows no yield return inside a try block with a
                    // catch.
                    more = steps.MoveNext();
                }
                catch (Exception exception) when (!exception.IsUnsafeException())
                {
                    (more, thrown) = (false, exception);
                }

                // Checked between steps, so a step is never cut short. With a limit of 30, a step
                // that ends after 31 seconds is a timeout, even if it also threw or finished the
                // test.
                if (Time.RealNow - started > test.attributes.timeout)
                {
                    StopActiveTest(TestStatus.Timeout, Format("Test Timed out after {0} seconds", test.attributes.timeout), null);
                    yield break;
                }
                // Comes before the thrown exception: a step that logs an error and then calls
                // Assert.Pass still fails, unless failOnError is off.
                if (log.HasError && test.failOnError)
                {
                    StopActiveTest(TestStatus.Error, log.Error, null);
                    yield break;
                }
                // A logged exception takes the same route as a thrown one, so it can also satisfy
                // an expected exception; failOnError has no say here.
                if (log.HasException && log.Exception != null)
                {
                    StopActiveTestWithException(log.Exception);
                    yield break;
                }
                if (thrown != null)
                {
                    StopActiveTestWithException(thrown);
                    yield break;
                }
                if (!more)
                    break;
                // Clears errors that were tolerated in this step. The handler keeps listening
                // during the yield, so whatever is logged before the next step counts at the next
                // check.
                log.Reset();
                yield return null;
            }
        }
        finally
        {
            log.Dispose();
        }

        // Reached only when the steps ended without a verdict. Assert.Pass and an expected
        // exception both leave the loop by throwing, so here neither has happened.
        if (test.requiresManualPass)
            StopActiveTest(TestStatus.AssertFail, "Expected Asset.Pass() to be called, the test ended before this occured", null);
        else if (test.expectedException != null)
            StopActiveTest(TestStatus.AssertFail, Format("Expected exception '{0}', but it did not occur", test.expectedException), null);
        else
            StopActiveTest(TestStatus.Success, "Test passed without exceptions or assertion failures", null);
    }

    static string Format(string format, params object?[] values) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);

    static IEnumerator Wrap(Action call)
    {
        // Runs on the first MoveNext, not when Wrap is called, since the yield below makes this an
        // iterator.
        call();
        yield break;
    }

    public void StopActiveTestWithException(Exception exception)
    {
        // Reflection wraps what an invoked method throws, while an iterator's body throws
        // directly; unwrapping makes both look alike to the type checks.
        if (exception.GetType() == typeof(TargetInvocationException) && exception.InnerException != null)
            exception = exception.InnerException;

        var test = m_currentTestInfo!;
        if (test.expectedException != null)
        {
            // The type must match exactly: a test that expects ArgumentException fails on
            // ArgumentNullException. Assertion exceptions get no special treatment in this branch.
            if (exception.GetType() == test.expectedException)
                StopActiveTest(TestStatus.Success, "Expected exception " + exception.GetType().Name + " occured", null);
            else
                StopActiveTest(TestStatus.Exception, exception.GetType().Name + " occured", exception);
        }
        else if (exception is Assert.AssertionFailureException)
            StopActiveTest(TestStatus.AssertFail, exception.ToString(), null);
        else if (exception is Assert.AssertionSuccessException)
            StopActiveTest(TestStatus.Success, exception.Message, null);
        else
            StopActiveTest(TestStatus.Exception, Format("{0} occured", exception.GetType().Name), exception);
    }

    /// <summary>Records the verdict, then tears the fixture down. A name already recorded, or a failing tear-down, is recorded as a failure of its own.</summary>
    public void StopActiveTest(TestStatus status, string message, Exception? exception)
    {
        var test = m_currentTestInfo!;
        var name = GetTestName(test.method);
        var line = status switch
        {
            TestStatus.Success => Format("Test '{0}' Completed Successfully. {1}", name, message),
            TestStatus.AssertFail => Format("Test '{0}' Failed (Assertion Failure). {1}", name, message),
            TestStatus.Error => Format("Test '{0}' Failed (Error). {1}", name, message),
            TestStatus.Timeout => Format("Test '{0}' Failed (Timeout). {1}", name, message),
            TestStatus.Exception => Format("Test '{0}' Failed (Exception). {1}\n\n{2}", name, message,
                Format("[Exception]\n{0}\n\n[Inner Exception]\n{1}\n", exception, exception?.InnerException?.ToString() ?? "None")),
            _ => "",
        };
        if (status == TestStatus.Success)
            ZarvoLog.LogInfo(line);
        else if (line.Length > 0)
            ZarvoLog.LogError(line);

        // Shortened only after logging, so the log has the full text and Results the short one.
        // Exceptions get more room because their text includes stack traces.
        var limit = status == TestStatus.Exception ? ExceptionMessageLimit : MessageLimit;
        if (line.Length > limit)
            line = Format("{0}... MESSAGE TRUNCATED", line[..limit]);

        var key = Format("{0}/#{1}", GetGroupName(test.method), name);
        var result = new TestResult(status, line);
        // TryAdd leaves the first verdict under the plain key, such as Game/AxleTests/#Steers.
        if (!Results.TryAdd(key, result))
        {
            // An overload shares its name with the test before it: its own verdict goes under a key of its own.
            key = Format("{0} [{1}]", key, Results.Keys.Count(known => known.StartsWith(key, StringComparison.Ordinal)) + 1);
            // The status becomes Error even if the overload passed; its own outcome stays readable
            // in the message. With one earlier key that starts the same way, the count is 1 and
            // the new key ends in [2].
            result = new TestResult(TestStatus.Error, Format("Test '{0}' shares its name with another test; {1}", name, line));
            Results[key] = result;
        }
        Recorded?.Invoke(key, result);

        try
        {
            // Also runs after a failed set-up, because the instance exists by then. The test's
            // verdict has already been recorded and stays as it is if this throws.
            if (m_currentFixture != null)
                test.fixture.tearDown?.Invoke(m_currentFixture, null);
        }
        catch (Exception failure) when (!failure.IsUnsafeException())
        {
            var inner = failure is TargetInvocationException { InnerException: { } cause } ? cause : failure;
            var tornKey = key + " [tear-down]";
            Results[tornKey] = new TestResult(TestStatus.Exception, Format("Tear-down of '{0}' failed: {1}", name, inner.Message));
            ZarvoLog.LogError(Results[tornKey].message);
            Recorded?.Invoke(tornKey, Results[tornKey]);
        }
    }

    /// <summary>The tests that the path names, in the order they run.</summary>
    public Queue<TestInfo> GetQueuedTests(string path, TestDomain domain)
    {
        path = TrailingSeparator().Replace(path, "");
        var group = GroupPattern().Match(path) is { Success: true } found ? found.Value : path;
        var test = TestNamePattern().Match(path) is { Success: true } named ? named.Value : "";
        if (test.Length == 0)
            group = Format("{0}/*", group);

        var queue = new Queue<TestInfo>();
        // Fixture order outranks test order: a fixture's tests all run before those of the next.
        foreach (var fixture in GetOrderedFixtures(domain))
        {
            foreach (var info in GetOrderedTests(fixture, group, test))
                queue.Enqueue(info);
        }
        return queue;
    }

    /// <summary>
    /// The sort is stable, so fixtures of equal priority keep the order in which they were found.
    /// </summary>
    public static IEnumerable<TestFixtureInfo> GetOrderedFixtures(TestDomain domain) =>
        Types.GetClassesWithAttribute<TestFixtureAttribute>(includeAbstract: false, includeNested: true)
            .Select(type => new TestFixtureInfo(type)).Where(fixture => fixture.CanRunInPlatformDomain(domain))
            .OrderByDescending(fixture => fixture.parameters.priority);

    public IEnumerable<TestInfo> GetOrderedTests(TestFixtureInfo fixture, string groupPattern, string testName) =>
        fixture.fixtureType.GetAllMethods(Instance).Where(method => method.IsDefined(typeof(TestAttribute)) && TestMatchesPath(method, groupPattern, testName))
            .Select(method => new TestInfo(fixture, method)).OrderBy(info => info.attributes.order);

    public static bool TestMatchesPath(MethodInfo method, string groupPattern, string testName) => testName.Length == 0
        ? (GetGroupName(method) + "/").MatchesPath(groupPattern)
        : GetTestName(method) == testName && GetGroupName(method).MatchesPath(groupPattern);

    public static string GetGroupName(MethodInfo method)
    {
        // An inherited test is grouped under the class that declares it, not under the fixture
        // that runs it.
        var type = method.DeclaringType!;
        var name = type.IsGenericType ? type.AssemblyQualifiedName! : type.FullName!;
        // Cuts off the type arguments and assembly, so Game.Base`1[[...]] ends up as Game/Base.
        if (name.LastIndexOf('`') is var tick and >= 0)
            name = name[..tick];
        return name.Replace('.', '/');
    }

    public static string GetTestName(MethodInfo method)
    {
        var type = method.DeclaringType!;
        // Tests inherited from Base<A> and Base<B> share a group name, so the first type argument
        // is added to tell them apart.
        return type.IsGenericType ? Format("{0} ({1})", method.Name, type.GetGenericArguments()[0].FullName) : method.Name;
    }

    void OnSceneChanged(Scene scene)
    {
        if (Application.IsPlaying)
            return;
        // Detaching before throwing means that the handler throws once a run at most. The
        // exception surfaces in whatever code raised the event.
        SceneLoader.ActiveSceneChanged -= OnSceneChanged;
        throw new InvalidOperationException(
            "Attemped to change scene while running a test in the editor, this is not allowed. Ensure the domain of the test is set to 'Editor'");
    }

    [GeneratedRegex(@"[\/\\]$")]
    private static partial Regex TrailingSeparator();

    /// <summary>
    /// Takes the text before the last separator that is followed by #, or the whole path if there
    /// is none.
    /// </summary>
    [GeneratedRegex(@"(.+(?=[\/\\]#)|.+)")]
    private static partial Regex GroupPattern();

    [GeneratedRegex(@"(?<=[\/\\]#).*$")]
    private static partial Regex TestNamePattern();
}

/// <summary>Watches the log while a test runs: an error or an exception logged by any code counts for that test.</summary>
public sealed class TestLogHandler : IDisposable
{
    bool m_active = true;

    /// <summary>
    /// The subscription keeps this object reachable from the log until Dispose is called.
    /// </summary>
    public TestLogHandler() => Log.Written += OnLog;

    public bool HasError { get; private set; }
    public bool HasException { get; private set; }
    public string Error { get; private set; } = "";
    public Exception? Exception { get; private set; }
    public EngineObject? Context { get; private set; }
    public bool IsActive => m_active;

    void OnLog(LogEntry entry)
    {
        // Entries from other threads are ignored. The flag also covers an event already being
        // raised during Dispose, whose handler list still includes this one.
        if (!m_active || !MainThreadContext.IsMainThread)
            return;
        if (entry.Severity == LogSeverity.Exception)
        {
            HasException = true;
            // Stands in when the entry has only a message, so HasException comes with an exception
            // to report.
            Exception = entry.Exception ?? new Exception("The log-message hook caught an exception: " + entry.Message);
            Context = entry.Context;
        }
        else if (entry.Severity == LogSeverity.Error)
        {
            HasError = true;
            // Of several errors in one step, the last is kept.
            Error = entry.Message;
        }
    }

    public void Reset() => (HasError, HasException, Error, Exception, Context) = (false, false, "", null, null);

    public void Dispose()
    {
        m_active = false;
        Log.Written -= OnLog;
    }
}
