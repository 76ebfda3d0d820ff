/*
 * Submits text to the access-code dialog and counts how often its callback runs. AccessCode is a
 * static, replaceable function, so the test that swaps it has to put it back for the others.
 */
namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>The access-code dialog: blanks keep it open, any other entry closes it, and only the right code calls through.</summary>
public sealed class CodeEntryTests
{
    [Theory]
    [InlineData("   ", false, false)]
    [InlineData("0000", true, false)]
    [InlineData("  {code}  ", true, true)]
    public void AnEntryIsCheckedTrimmedAndCloses(string typed, bool closes, bool accepted)
    {
        using var host = new TestHost();
        // The code depends on the time of the run, and attributes take only constants, so the
        // cases carry a placeholder that is filled in here.
        var code = DebugCodeInputUI.AccessCode(DateTime.UtcNow);
        var calls = 0;
        var dialog = DebugCodeInputUI.CreateCodeInput(_ => calls++);
        host.Step();

        dialog.OnSubmitText(typed.Replace("{code}", code));
        host.Step();

        Assert.Equal(closes, dialog == null || dialog.IsDestroyed);
        Assert.Equal(accepted ? 1 : 0, calls);
    }

    [Fact]
    public void TheCodeIsASettingWhoseDefaultFollowsTheMonth()
    {
        var standard = DebugCodeInputUI.AccessCode;
        try
        {
            Assert.Equal(DebugCodeInputUI.MonthlyCode(DateTime.UtcNow), DebugCodeInputUI.AccessCode(DateTime.UtcNow));
            DebugCodeInputUI.AccessCode = _ => "studio-code";
            using var host = new TestHost();
            var calls = 0;
            // With the setting replaced, the monthly code must no longer count. Two entries and
            // one call show that only the new code was accepted.
            DebugCodeInputUI.CreateCodeInput(_ => calls++).OnSubmitText(DebugCodeInputUI.MonthlyCode(DateTime.UtcNow));
            DebugCodeInputUI.CreateCodeInput(_ => calls++).OnSubmitText("studio-code");
            Assert.Equal(1, calls);
        }
        finally
        {
            DebugCodeInputUI.AccessCode = standard;
        }
    }
}
