/*
 * Exercises accounts, cloud calls, server time, likes, reports and the login panel against a
 * running test server. Each test makes a host on the system clock, because answers arrive in real
 * time, and then connects the client before its first call. SignUp creates a player, leaves it
 * logged in and returns its name, address and password. Host.Run steps the game until a task ends
 * and hands back its result, while StepUntil waits for something to show on screen. The signed-in
 * user and the request cache are static, so they are reached through their classes and not through
 * the host.
 */
using System.Diagnostics;
using System.IO;
using System.Net.Http;
using Kavo.Account;
using RevavUvize.CommunityContent;
using RevavUvize.Parse;
using RevavUvize.Parse.UserInterface;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Content.Tests.Backend;

/// <summary>The game's backend client against a real server of its protocol, running on this computer.</summary>
public sealed class BackendServerTests
{
    /// <summary>
    /// Follows one account through its life. The session token is noted while the player is logged
    /// in, because User is null after logging out and the later checks still need it.
    /// </summary>
    [Fact]
    public void APlayerSignsUpLogsInByAddressAndByNameLogsOutAndAsksForANewPassword()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        TestServer.Connect();
        var (name, email, password) = TestServer.SignUp(host);
        Assert.Equal(name, ParseAccountAPI.User!.Username);
        // Signing up gives a session, but it counts as validated only after the server has been
        // asked.
        Assert.False(ParseAccountAPI.IsUserSessionValidated);
        Assert.True(host.Run(ParseAccountAPI.ValidateUserSessionAsync(UserValidationOptions.None)));
        var token = ParseAccountAPI.User.SessionToken!;

        // The session is kept where only the player may read it, and nowhere else.
        var kept = Path.Combine(Application.PersistentDataPath, "backend", "session.json");
        Assert.Contains(token, File.ReadAllText(kept));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(kept));
        Assert.All(Directory.EnumerateFiles(Application.PersistentDataPath, "*", SearchOption.AllDirectories).Where(file => file != kept),
            file => Assert.DoesNotContain(token, File.ReadAllText(file)));

        // Logging out has to end the session in three places: in memory, in the file, and on the
        // server, which answers the old token with code 209.
        Assert.True(host.Run(ParseAccountAPI.LogoutAsync(false, default)).Success);
        Assert.Null(ParseAccountAPI.User);
        Assert.False(File.Exists(kept));
        Assert.Contains("\"code\":209", host.Run(TestServer.SendDirectly(HttpMethod.Post, "functions/validUser", "{}", token)).Text);

        foreach (var login in new[] { email, name })
        {
            // The blanks around the name must be trimmed, and the address and the name both lead
            // to the same account.
            Assert.True(host.Run(ParseAccountAPI.LogInAsync(" " + login + " ", password, false, default)).Value);
            Assert.True(ParseAccountAPI.IsUserSessionValidated);
            Assert.Equal(email, ParseAccountAPI.UserEmail);
            Assert.True(host.Run(ParseAccountAPI.LogoutAsync(false, default)).Success);
        }

        // Passes true where the logins above pass false, and here the failure is expected to bring
        // up a dialog a few frames later.
        var wrong = host.Run(ParseAccountAPI.LogInAsync(name, "not-" + password, true, default));
        Assert.Equal(ParseException.ErrorCode.ObjectNotFound, Assert.IsType<ParseException>(wrong.Exception).Code);
        host.Step(3);
        Assert.NotNull(EngineObject.FindFirst<InfoDialog>());

        Assert.True(host.Run(ParseAccountAPI.RequestPasswordResetAsync(email, false, default)).Success);
        // An address whose domain has no dot is refused with its own error code.
        Assert.Equal(ParseException.ErrorCode.InvalidEmailAddress,
            Assert.IsType<ParseException>(host.Run(ParseAccountAPI.RequestPasswordResetAsync("no-dot@here", false, default)).Exception).Code);
        // Looks for the password inside each message, which also covers the wrong one tried above,
        // since that contains it.
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains(password, StringComparison.Ordinal) || entry.Message.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains(TestServer.ClientKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// The call starts with a session the server has dropped, and its task stays pending while the
    /// player goes through the dialog and the login panel. It must then finish by itself with the
    /// new session.
    /// </summary>
    [Fact]
    public void ASessionRevokedElsewhereAsksThePlayerOnceToLogInAgainAndTheCallIsRetriedOnce()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        TestServer.Connect();
        var (_, email, password) = TestServer.SignUp(host);
        // Sent past the client, which therefore still believes that its token is good.
        Assert.Equal(200, host.Run(TestServer.SendDirectly(HttpMethod.Post, "logout", "{}", ParseAccountAPI.User!.SessionToken)).Status);

        var mark = new Dictionary<string, object?> { ["columnKey"] = "likes", ["objectId"] = "preset-1" };
        // Not awaited here: the host has to keep stepping so that the dialog can appear and be
        // answered.
        var call = ParseUtil.CallCloudFunc<bool>("ZVKM_GetIsUserFavorite", mark, default, CloudFuncOptions.None);
        Assert.True(host.StepUntil(() => EngineObject.FindFirst<InfoDialog>() != null, 10f));
        EngineObject.FindFirst<InfoDialog>()!.m_continueButton!.OnClick.Invoke();

        Assert.True(host.StepUntil(() => EngineObject.FindFirst<AccountMenu>() != null, 5f));
        var panel = EngineObject.FindFirst<ParseLoginPanel>()!;
        // The panel fills in the address of the player who was logged in, so the password is the
        // one thing left to enter.
        Assert.Equal(email, panel.m_emailInput!.Text);
        panel.m_passwordInput!.Text = password;
        panel.Login();

        // The first call's own answer, false because this new player has liked nothing.
        var answer = host.Run(call, 20f);
        Assert.True(answer.Success, answer.Exception?.ToString());
        Assert.False(answer.Value);
        Assert.True(ParseAccountAPI.IsUserSessionValidated);
        // A single entry shows that the repeated call did not find the session invalid again.
        Assert.Single(host.Logged, entry => entry.Message == "[PARSE] Invalid session or bad request. Force logging out");
        host.Step(2);
        Assert.Null(EngineObject.FindFirst<AccountMenu>());
    }

    /// <summary>
    /// Puts a proxy between client and server. It gives out the queued answers first and passes the
    /// request on to the real server once the queue is empty, so a test can fail an exact number of
    /// attempts.
    /// </summary>
    [Fact]
    public void ABadGatewayIsTriedAgainAfterFiveSecondsOfGameTimeAndOtherAnswersBecomeTheBackendsErrors()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        var answers = new Queue<(int, string)>();
        var gameTimes = new List<double>();
        using var forwarding = new System.Net.Http.HttpClient();
        using var proxy = new StubWebServer(async request =>
        {
            // The handler may run on another thread than the test, so the list and the queue are
            // each locked while it uses them.
            lock (gameTimes)
                gameTimes.Add(Time.NowAsDouble);
            lock (answers)
            {
                if (answers.TryDequeue(out var given))
                    return given;
            }
            // Cuts the leading "/parse/" from the path, because the server's own address already
            // holds its base.
            using var passed = new HttpRequestMessage(new HttpMethod(request.Method), TestServer.Url + request.Path["/parse/".Length..]);
            // These headers identify the application and the session, so the server needs them to
            // accept the request.
            foreach (var (name, value) in request.Headers.Where(header => header.Key.StartsWith("X-Parse-", StringComparison.Ordinal)))
                passed.Headers.TryAddWithoutValidation(name, value);
            passed.Content = new StringContent(request.Body, System.Text.Encoding.UTF8, "application/json");
            using var answer = await forwarding.SendAsync(passed);
            return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
        });
        TestServer.Connect(proxy.Url + "parse/");

        answers.Enqueue((502, "<html>Bad Gateway</html>"));
        // At ten times the speed, five seconds of game time pass in about half a second. The two
        // ranges below together show that the wait follows game time and not the wall clock.
        var fast = Timescale.AddSource(10f);
        var clock = Stopwatch.StartNew();
        var time = host.Run(ParseUtil.CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, default, CloudFuncOptions.None));
        Timescale.Cancel(fast);
        Assert.True(time.Success);
        // The 502 from the queue, then the retry that was passed on to the server.
        Assert.Equal(2, gameTimes.Count);
        Assert.InRange(gameTimes[1] - gameTimes[0], 5.0, 8.0);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 3.0);

        // Two 502 answers use up both retries, and the third goes up as the server's fault.
        (int, string, ParseException.ErrorCode?, string)[] cases =
        [
            (502, "", ParseException.ErrorCode.InternalServerError, ""),
            (500, "the server fell over", ParseException.ErrorCode.InternalServerError, "the server fell over"),
            (200, "", ParseException.ErrorCode.ConnectionFailed, "Failed to connect to server"),
            (0, "", ParseException.ErrorCode.ConnectionFailed, "Failed to connect to server"),
            (200, "{}", null, "The backend's answer to GetServerTimeUTC holds no result."),
            (400, "{\"code\":141,\"error\":\"no such thing\"}", ParseException.ErrorCode.ScriptFailed, "no such thing"),
        ];
        // An empty body and a status of 0 both count as a failed connection. A body without a
        // result gives an exception that is not a ParseException, hence the null code. With status
        // 400, code and message come from the body.
        foreach (var (status, text, code, message) in cases)
        {
            lock (answers)
            {
                // Starts each case with exactly the answers it uses up. With one 502 too few, the
                // last retry would reach the real server and succeed.
                answers.Clear();
                for (var i = 0; i < (status == 502 ? 3 : 1); i++)
                    answers.Enqueue((status, text));
            }
            var faster = Timescale.AddSource(20f);
            var failed = host.Run(ParseUtil.CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, default, CloudFuncOptions.None));
            Timescale.Cancel(faster);
            Assert.False(failed.Success);
            Assert.Equal(message, failed.Exception!.Message);
            // The cast gives null for another kind of exception, which matches the null in the
            // case.
            Assert.Equal(code, (failed.Exception as ParseException)?.Code);
        }
        // The failures above were expected, so the errors they logged are taken from the host.
        host.TakeErrors();
    }

    [Fact]
    public void ServerTimeAgreesWithTheServersClockAndTheGameSettingsAreWhatTheServerHolds()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        TestServer.Connect();
        // The server runs on this machine, so its clock read lies between the asking and the answer, give or take a
        // second of the two clocks' rounding; a loaded machine may take longer than a second for the round trip.
        var asked = DateTimeOffset.UtcNow;
        var first = host.Run(ParseUtil.GetServerTimeAsync());
        var answered = DateTimeOffset.UtcNow;
        Assert.True(first.Success);
        Assert.InRange(first.Value, asked.AddSeconds(-1), answered.AddSeconds(1));

        Thread.Sleep(500);
        // No frame is stepped between this call and the check, so a request could not have been
        // answered yet. The time must come from the first answer plus what has passed since.
        var later = ParseUtil.GetServerTimeAsync();
        Assert.True(later.IsCompletedSuccessfully);
        // Half a second was slept; the upper bound leaves room for a slow machine.
        Assert.InRange((later.Result.Value - first.Value).TotalSeconds, 0.45, 1.5);

        var settings = host.Run(GameConfigurationSettings.FetchSettingsAsync());
        Assert.True(settings.Success, settings.Exception?.Message);
        // The debug DSN is null and has to arrive as null, not as an empty text or an error.
        Assert.Equal(("test-crash-dsn", null, "test-android-token", "test-ios-token"),
            (settings.Value.CrashReportDSN, settings.Value.CrashReportDebugDSN, settings.Value.BugReportAppTokenAndroid, settings.Value.BugReportAppTokenIOS));
        // Printing the settings must not give away the DSN they hold.
        Assert.DoesNotContain("test-crash-dsn", settings.Value.ToString());
    }

    /// <summary>
    /// Reads a like twice, changes it and reads it again, to see both that the cache is used and
    /// that a change makes it give way.
    /// </summary>
    [Fact]
    public void LikesAndReportsRoundTripAndAReadAfterAChangeGoesToTheServerAgain()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        TestServer.Connect();
        TestServer.SignUp(host);
        // A fresh identifier for each run, cut to eight of its 32 hexadecimal digits, so that
        // likes left by earlier runs don't count.
        var truck = "preset-" + Guid.NewGuid().ToString("N")[..8];
        bool Liked() => host.Run(ContentLikesUtil.GetLiked("truckLikes", truck, false, default)).Value;

        Assert.False(Liked());
        // The first read has left its entry by now. The second must find that entry, so the count
        // stays the same.
        var kept = RevavUvize.Parse.HttpClient.CachedRequests.Count;
        Assert.False(Liked());
        Assert.Equal(kept, RevavUvize.Parse.HttpClient.CachedRequests.Count);

        Assert.True(host.Run(ContentLikesUtil.SetLiked("truckLikes", truck, true, false, default)).Success);
        // An answer kept from before the change would still say false here, and after the next
        // change true.
        Assert.True(Liked());
        Assert.True(host.Run(ContentLikesUtil.SetLiked("truckLikes", truck, false, false, default)).Success);
        Assert.False(Liked());

        Assert.True(host.Run(ContentReportsUtil.SubmitReport("TruckPreset", truck, ["Offensive", "Copied from someone"], false)).Success);
        // Both arguments are empty, and the error names columnKey, so that one is checked first.
        // The next call has a good column and fails on objectId.
        var empty = host.Run(ContentLikesUtil.GetLiked("", "", false, default));
        Assert.Equal("columnKey", Assert.IsType<ArgumentNullException>(empty.Exception).ParamName);
        Assert.Equal("objectId", Assert.IsType<ArgumentNullException>(host.Run(ContentLikesUtil.SetLiked("truckLikes", null, true, false, default)).Exception).ParamName);
    }

    /// <summary>
    /// Works the buttons on the screen itself, so it covers the way from the view through the
    /// client to the server.
    /// </summary>
    [Fact]
    public void TheCommunityBrowsersLikeAndReportButtonsReachTheServer()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        TestServer.Connect();
        TestServer.SignUp(host);
        var view = AssetsAPI.Instantiate<Kavo.Community.CommunityTruckBrowser>(Kavo.Community.CommunityTruckBrowser.Key);
        host.Step(5);
        // The like is looked up under the identifier of the first truck shown.
        var truck = ((ICommunityContent)view.Browser!.CurrentItems[0].Binding!.GetBoundValue()!).ContentObjectID;

        // Waits for the first answer to reach the button, since the toggle is meant to start from
        // a known state.
        Assert.True(host.StepUntil(() => view.m_like!.m_unlikedState!.IsOn, 20f));
        view.m_like!.ToggleLiked();
        Assert.True(host.StepUntil(() => view.m_like.m_likedState!.IsOn, 20f));
        // The server itself holds the like now: a fresh read goes past the client's cache.
        Assert.True(host.Run(ContentLikesUtil.GetLiked(Kavo.Community.CommunityTruckBrowser.LikesColumn, truck, false, default)).Value);

        Assert.Equal("Report has been submitted.", Kavo.Content.Tests.Screens.CommunityReporting.Report(host, view, "", 1));
        Assert.False(view.IsReporting);
    }

    /// <summary>
    /// Watches the panel's three events during a failed login, then hides and shows the panel to
    /// see what it keeps.
    /// </summary>
    [Fact]
    public void TheLoginPanelEndsAWrongPasswordWithoutSuccessAndForgetsThePasswordWhenHidden()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        TestServer.Connect();
        var (name, _, password) = TestServer.SignUp(host);
        Assert.True(host.Run(ParseAccountAPI.LogoutAsync(false, default)).Success);

        // The name is handed to the menu, which fills the panel's first field with it.
        Assert.True(ParseAccountAPI.OpenLoginMenu(name, null));
        var panel = EngineObject.FindFirst<ParseLoginPanel>()!;
        var events = new List<string>();
        panel.OnStartLogin.AddListener(() => events.Add("start"));
        panel.OnEndLogin.AddListener(() => events.Add("end"));
        panel.OnLoginSuccess.AddListener(() => events.Add("success"));
        panel.m_passwordInput!.Text = "not-" + password;
        panel.Login();
        // Waits for the end event, because a wrong password is refused only when the server's
        // answer comes back.
        Assert.True(host.StepUntil(() => events.Contains("end"), 10f));
        // Compares the whole list, so a success event or a second start would fail as well.
        Assert.Equal(["start", "end"], events);

        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        // Hiding empties the password but keeps the name, so the player has just the password to
        // type again.
        Assert.Equal(("", name), (panel.m_passwordInput.Text, panel.m_emailInput!.Text));
    }
}
