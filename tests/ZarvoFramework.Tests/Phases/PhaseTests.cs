/*
 * Runs the phase chain with the test class itself as the root owner, so callbacks that reach the
 * top of the chain land here. Overrides in the probe phases, event handlers and these owner
 * callbacks all append to one journal, and comparing that list checks order across objects. xUnit
 * builds a new instance for each test, which gives each one its own host, journal and "hub" phase.
 * Breadcrumbs are collected only in a test that binds this class to the context.
 */
namespace ZarvoFramework.Tests.Phases;

public sealed class PhaseTests : IPhaseOwner, IBreadcrumbs, IDisposable
{
    readonly TestHost m_host = new();
    readonly List<string> m_journal = [];
    readonly List<(string Category, IDictionary<string, string> Data)> m_breadcrumbs = [];
    readonly ProbePhase m_hub;

    public PhaseTests() => m_hub = new ProbePhase(this, "hub", m_journal);

    [Fact]
    public void EndingHandsFocusAndDataBackInOrder()
    {
        // Taken before the child opens, because the hub has a different, live token by the time it
        // is shown again.
        var firstFocus = m_hub.PhaseActiveCancellationToken;
        m_hub.OnPhaseHiding += (_, args) => m_journal.Add($"hiding for current: {args.Phase == Phase.Current}");
        m_hub.OnResumeFromChildPhaseEnd += (_, args) => m_journal.Add($"resumed {args.Data}");
        var shop = m_hub.Open("shop");
        var lifetime = shop.PhaseLifetimeCancellationToken;
        shop.OnPhaseEnded += (_, args) => m_journal.Add($"ended {args.Data}");

        shop.Send("note");
        shop.Finish("tyres");

        // The hub is still the current phase while its hiding event runs. The child is destroyed
        // before its ended event, and the hub is shown before either resume notice hands it the
        // data.
        Assert.Equal(
            ["hub hide", "hiding for current: True", "mode heard note", "shop destroyed", "ended tyres", "hub show", "resumed tyres", "hub got tyres"],
            m_journal);
        Assert.True(firstFocus.IsCancellationRequested && lifetime.IsCancellationRequested && m_hub.WasShownWithLiveToken);
        Assert.Same(m_hub, Phase.Current);
    }

    [Fact]
    public void OnlyTheFocusedPhaseRunsAndLosingFocusStopsItsRoutines()
    {
        m_hub.StartPhase();
        m_host.Step(3);
        var (frames, steps) = (m_hub.Frames, m_hub.RoutineSteps);
        var shop = m_hub.Open("shop");
        m_host.Step(2);

        Assert.True(frames > 0 && steps > 0);
        // The hub's counters must equal the snapshot taken before the child opened, while the
        // child counts one update for each of the two steps, although nothing here starts it
        // explicitly.
        Assert.Equal((frames, steps, 2), (m_hub.Frames, m_hub.RoutineSteps, shop.Frames));
    }

    [Fact]
    public void PruningEndsTheChainInnermostFirstAndRenewsTheOwnersFocus()
    {
        Context.Current.Bind<IBreadcrumbs>(this);
        var shop = m_hub.Open("shop");
        var dialog = shop.Open("dialog");
        var dialogFocus = dialog.PhaseActiveCancellationToken;
        dialog.OnPhaseEnded += (_, args) => m_journal.Add($"dialog ended {args.Data}");
        // Drops the hide entries of the two openings, so the next comparison covers pruning alone.
        m_journal.Clear();

        shop.Prune("cut");

        // The same data ends both phases, but the shop is neither shown nor handed the dialog's
        // result on the way out; only the hub is.
        Assert.Equal(["dialog destroyed", "dialog ended cut", "shop destroyed", "hub show", "hub got cut"], m_journal);
        Assert.True(dialogFocus.IsCancellationRequested && m_hub.WasShownWithLiveToken);
        // The hub was created before the binding, so the first two switches are the two openings.
        // The prune crumb sits at index 2 and holds the chain as it stood before anything ended.
        Assert.Equal(["phase.switch", "phase.switch", "phase.prune", "phase.switch"], m_breadcrumbs.Select(crumb => crumb.Category));
        Assert.Equal($"{m_hub} -> {shop} -> {dialog}", m_breadcrumbs[2].Data["chain"]);
        Assert.Contains(nameof(PhaseTests), m_breadcrumbs[2].Data["caller"]);

        m_hub.Prune("home");
        Assert.Equal("mode got home", m_journal[^1]);
        Assert.Null(Bug.OnSetTag.Last(tag => tag.Key == "game_phase").Value);
    }

    [Fact]
    public void ClaimsAreReleasedWithThePhaseAndLateOnesAtOnce()
    {
        var released = "";
        m_hub.Claim(DisposeUtil.InvokeOnDispose("early ", name => released += name));
        Assert.Empty(released);

        m_hub.Finish(null);
        m_hub.Claim(DisposeUtil.InvokeOnDispose("late", name => released += name));
        // Ending the phase releases the first claim; a claim made on an ended phase is released
        // inside the call, which gives "early " and then "late".
        Assert.Equal("early late", released);
    }

    [Fact]
    public void MisuseIsRefusedAndLeavesTheFocusAlone()
    {
        var ended = m_hub.Open("ended");
        ended.Finish(null);
        var shop = m_hub.Open("shop");
        shop.StartPhase();

        Assert.StartsWith("Cannot switch to new phase", Assert.Throws<InvalidOperationException>(() => m_hub.Open("sibling")).Message);
        Assert.Equal($"{m_hub} -> {shop}", Assert.Throws<InvalidOperationException>(() => m_hub.Finish(null)).Data["phase_chain"]);
        Assert.Throws<InvalidOperationException>(shop.StartPhase);
        // Assert.Throws wants the exact type, so this tells an ended phase apart from one that was
        // merely started twice, even though ObjectDisposedException derives from
        // InvalidOperationException.
        Assert.Throws<ObjectDisposedException>(ended.StartPhase);
        Assert.Throws<ObjectDisposedException>(() => ended.OnPhaseEnded += (_, _) => { });
        ended.Prune();

        // Pruning an ended phase does not throw, and the whole sequence up to here leaves one
        // logged error.
        Assert.Single(m_host.TakeErrors());
        Assert.False(m_hub.DebugVerifyPhaseIsActive());
        Assert.Same(shop, Phase.Current);
        Assert.Same(this, shop.FindOwnerByType<PhaseTests>());
    }

    public void Dispose() => m_host.Dispose();

    void IPhaseOwner.HandleOwnedPhaseEnded(IPhase sender, object? data) => m_journal.Add($"mode got {data}");

    void IPhaseOwner.HandleDataFromOwnedPhase(IPhase sender, object data) => m_journal.Add($"mode heard {data}");

    void IBreadcrumbs.AddBreadcrumb(string category, string message, IDictionary<string, string>? data) => m_breadcrumbs.Add((category, data!));
}
