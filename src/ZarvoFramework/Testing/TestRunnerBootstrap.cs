using System.Collections;

namespace ZarvoFramework.Testing;

/// <summary>Runs the tests of its path as its scene starts, and quits the game when they are done.</summary>
public sealed class TestRunnerBootstrap : Behaviour
{
    public string group = "";

    /// <summary>The runner of the run under way.</summary>
    public TestRunner? Runner { get; private set; }

    protected override void Start()
    {
        KeepAcrossScenes(SceneObject);
        StartRoutine(RunAndQuit());
    }

    IEnumerator RunAndQuit()
    {
        Runner = new TestRunner();
        yield return Runner.Run(group);
        Application.Quit();
    }
}

/// <summary>Puts buttons and sliders of the names given into the quick debug menu, and logs what is done with them.</summary>
public sealed class QUITest : Behaviour
{
    public string[] buttonNames = [];
    public string[] sliderNames = [];
    public string[] toggleNames = [];
    public float[] sliderValues = [];

    protected override void Update()
    {
        foreach (var name in buttonNames)
        {
            if (QUI.Button(name, "Testing"))
                ZarvoLog.LogInfo(name);
        }
        for (var i = 0; i < sliderNames.Length && i < sliderValues.Length; i++)
        {
            if (QUI.Slider(sliderNames[i], "Testing", ref sliderValues[i]))
                ZarvoLog.LogInfo(sliderNames[i]);
        }
    }
}

/// <summary>
/// The quick debug menu's way to the in-game tests: "Run in-game tests" runs them all and shows each verdict in the corner box
/// as it comes, and the summary when the run is over.
/// </summary>
public static class InGameTests
{
    static bool s_running;

    /// <summary>Offers the entry; a host behaviour runs the tests' steps.</summary>
    public static void OnQUI(Behaviour host)
    {
        if (s_running || !QUI.Button("Run in-game tests", "Testing"))
            return;
        s_running = true;
        host.StartRoutine(RunAll());
    }

    static IEnumerator RunAll()
    {
        var runner = new TestRunner();
        ScreenDebug.Clear();
        ScreenDebug.Log("tests", "In-game tests: running…");
        runner.Recorded += (key, result) => ScreenDebug.Log(key, Line(key, result));
        try
        {
            yield return runner.Run("");
        }
        finally
        {
            s_running = false;
        }
        var passed = runner.Results.Values.Count(result => result.status == TestStatus.Success);
        ScreenDebug.Log("tests", $"In-game tests: {passed} passed, {runner.Results.Count - passed} failed");
    }

    const int ReasonLength = 60;

    /// <summary>
    /// The verdict and the test's name; a failure also says why, in the exception's own words when there are any, and short
    /// enough that the box of verdicts stays on the screen, where the runner's whole first line ("Test '…' Failed (Assertion
    /// Failure). …Exception: …") grew the box past the screen's left edge.
    /// </summary>
    internal static string Line(string key, TestResult result)
    {
        var line = $"{result.status}: {key[(key.LastIndexOf("/#", StringComparison.Ordinal) + 2)..]}";
        if (result.status == TestStatus.Success)
            return line;
        var why = result.message.Split('\n')[0];
        // The runner's own words name the test and the kind of failure again; the exception's type names nothing new either.
        const string verdictEnd = "). ", ownWords = "Exception: ";
        if (why.StartsWith("Test '", StringComparison.Ordinal) && why.IndexOf(verdictEnd, StringComparison.Ordinal) is >= 0 and var end)
            why = why[(end + verdictEnd.Length)..];
        if (why.LastIndexOf(ownWords, StringComparison.Ordinal) is >= 0 and var at && at + ownWords.Length < why.Length)
            why = why[(at + ownWords.Length)..];
        return line + " - " + (why.Length > ReasonLength ? why[..ReasonLength].TrimEnd() + "…" : why);
    }

    [ResetHook]
    static void Reset() => s_running = false;
}
