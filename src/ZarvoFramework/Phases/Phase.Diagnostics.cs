/*
 * Turns focus changes, prunes and misuse of phases into trace lines, breadcrumbs and exceptions.
 * RecordSwitch and RecordPrune are called while Current still holds the outgoing phase.
 * WrongOwnerError and EndWithoutFocusError only build their exception; the focus code throws it.
 * The text helpers are shared, so a phase and its chain read the same in each report.
 */
using System.Diagnostics;

namespace ZarvoFramework.Phases;

public abstract partial class Phase
{
    public static string GetActivePhaseChainDebugInfo() => ChainText(Current);

    /// <summary>Reports a bug, without throwing, when the phase lacks focus.</summary>
    public bool DebugVerifyPhaseIsActive()
    {
        if (IsActivePhase)
            return true;

        var error = new InvalidOperationException($"Phase '{DebugText(this)}' was expected to be active but is not.")
        {
            Data = { ["calling_phase"] = DebugText(this), ["phase_chain"] = ChainText(Current) },
        };
        Bug.Report(error, Bug.Severity.Error);
        return false;
    }

    public override string ToString() => DebugText(this);

    static string DebugText(Phase? phase) => phase == null ? "null" : $"[{phase.m_uid}:{phase.GetType().FullName}]";

    static string DataText(object? data) => data?.ToString() ?? "null";

    /// <summary>
    /// Recurses up to the root before adding the phase itself, so owners read from left to right:
    /// where phase 1 owns phase 2, the text is "[1:...] -&gt; [2:...]". An owner that is not a
    /// phase is left out.
    /// </summary>
    static string ChainText(Phase? phase) => phase switch
    {
        null => "none",
        { OwnerPhase: null } => DebugText(phase),
        _ => $"{ChainText(phase.OwnerPhase)} -> {DebugText(phase)}",
    };

    /// <summary>The first method on the stack that is neither this class's own nor a phase's constructor.</summary>
    static string CallingMethod()
    {
        // Constructors of derived phases are skipped too, so a switch caused by creating a phase
        // names the code that created it.
        foreach (var frame in new StackTrace().GetFrames())
        {
            // A frame without method information ends the search, and the result is then
            // "unknown".
            if (frame.GetMethod() is not { } method)
                break;

            var type = method.DeclaringType;
            if (type != typeof(Phase) && !(method.IsConstructor && typeof(Phase).IsAssignableFrom(type)))
                return $"{type}.{method.Name}";
        }
        return "unknown";
    }

    static void RecordSwitch(Phase? previous, Phase? next, object? data)
    {
        // The chain is built from the next phase because GiveFocus assigns Current only after this
        // call.
        var (from, to, caller, chain) = (DebugText(previous), DebugText(next), CallingMethod(), ChainText(next));
        ZarvoLog.TraceInfo($"Phase switch: {from} -> {to}, data={DataText(data)}, caller={caller}, frame={Time.FrameCount}, chain={chain}");
        AddBreadcrumb(
            "phase.switch", $"Switch phase '{from}' -> '{to}'", new() { ["old_phase"] = from, ["new_phase"] = to }, data, caller, chain);
    }

    void RecordPrune(object? data)
    {
        // Prune calls this before it ends anything, so the chain still shows the phases that are
        // about to go.
        var (phase, caller, chain) = (DebugText(this), CallingMethod(), ChainText(Current));
        ZarvoLog.TraceInfo($"Phase prune: {phase}, data={DataText(data)}, caller={caller}, frame={Time.FrameCount}, chain={chain}");
        AddBreadcrumb("phase.prune", $"Prune phase '{phase}'", new() { ["phase"] = phase }, data, caller, chain);
    }

    static void AddBreadcrumb(string category, string message, Dictionary<string, string> entries, object? data, string caller, string chain)
    {
        // Writes into the caller's dictionary, so each call needs a fresh one.
        entries["data"] = DataText(data);
        entries["caller"] = caller;
        entries["chain"] = chain;
        entries["frame"] = $"{Time.FrameCount}";
        Context.Current.GetOrDefault<IBreadcrumbs>()?.AddBreadcrumb(category, message, entries);
    }

    /// <summary>
    /// Built during construction, before the focus moves, so Current is the phase that keeps the
    /// focus. The owner reads "null" here when it is not a phase.
    /// </summary>
    Exception WrongOwnerError()
    {
        var error = FocusError($"Cannot switch to new phase '{DebugText(this)}'; The phase's owner '{DebugText(OwnerPhase)}' " +
            $"does not match the current phase '{DebugText(Current)}'");
        error.Data["new_phase"] = DebugText(this);
        return error;
    }

    Exception EndWithoutFocusError(object? data)
    {
        var error = FocusError("Phase tried to call End but does not have focus, did a callback coroutine over run? " + DebugText(this));
        error.Data["phase_type"] = GetType().FullName;
        error.Data["end_data"] = DataText(data);
        return error;
    }

    static InvalidOperationException FocusError(string message) => new(message)
    {
        Data = { ["calling_method_info"] = CallingMethod(), ["frame_count"] = $"{Time.FrameCount}", ["phase_chain"] = ChainText(Current) },
    };
}
