namespace Kavo;

public partial class Vehicle
{
    readonly List<RebuildTask> m_rebuildTaskQueue = [];
    TaskCompletionSource<bool>? m_rebuildCompletionSrc;

    /// <summary>Whether a rebuild is running or waiting.</summary>
    public bool IsRebuilding => m_rebuildCompletionSrc != null && !m_rebuildCompletionSrc.Task.IsCompleted;

    /// <summary>Shows other equipment. The answer says whether anything had to be rebuilt.</summary>
    public Task<bool> SetEquipment(IEquippedPartsContext equips)
    {
        if (equips == null)
            return Task.FromException<bool>(new ArgumentNullException(nameof(equips)));
        return DoRebuild(new SetEquipmentAction(this, equips.CloneShallow()));
    }

    public Task<bool> RebuildAnyChangedParts() => SetEquipment(m_parts);

    /// <summary>Runs the action after every earlier one. A waiting request of the same kind takes it over instead.</summary>
    public Task<bool> DoRebuild(RebuildAction action)
    {
        var antecedent = m_rebuildCompletionSrc?.Task ?? Task.CompletedTask;
        var completion = new TaskCompletionSource<bool>();
        var request = new RebuildTask(action, antecedent, completion);
        m_rebuildCompletionSrc = completion;
        if (antecedent.IsCompleted)
            return Execute(request);

        if (m_rebuildTaskQueue.Count > 0)
        {
            var waiting = m_rebuildTaskQueue[^1];
            if (waiting.Action.Patch(action, out var patched))
            {
                waiting.Action = patched!;
                TaskCompletionSourceExtensions.SetFromTask(completion, waiting.Completion.Task);
                return waiting.Completion.Task;
            }
        }

        m_rebuildTaskQueue.Add(request);
        return WaitThenExecute(request);
    }

    public async Task WaitForRebuilds()
    {
        while (m_rebuildCompletionSrc != null && !m_rebuildCompletionSrc.Task.IsCompleted)
            await m_rebuildCompletionSrc.Task;
    }

    /// <summary>Regenerates the slots whose part or model changed; the others only take the new records.</summary>
    internal async Task<bool> ApplyEquipment(IEquippedPartsContext equipState)
    {
        var previous = m_buildParts;
        m_parts = equipState;
        List<Type> changed = [];
        foreach (var type in GarageConstants.AllEquipableParts)
        {
            var (before, after) = (previous.GetEquipped(type), equipState.GetEquipped(type));
            if (before?.PartID != after?.PartID || !string.Equals(ModelName(before, previous), ModelName(after, equipState), StringComparison.Ordinal))
            {
                changed.Add(type);
            }
            else if (after != null)
            {
                foreach (var entity in entities[type])
                {
                    if (entity != null)
                        entity.SetBackingPartData(after);
                }
            }
        }

        if (changed.Count == 0)
            return false;
        if (EngineCombined)
        {
            foreach (var type in GarageConstants.AllEquipableParts)
            {
                if (CombineTypes.Contains(type) && equipState.GetEquipped(type) != null && !changed.Contains(type))
                    changed.Add(type);
            }
        }

        await RebuildPartsInternal(VehicleBuildParams.Default, [.. changed]);
        m_buildParts = equipState.CloneDeep();
        return true;
    }

    protected virtual void OnAfterRebuild(bool didRebuild) { }

    static string? ModelName(PartData? part, IEquippedPartsContext context) => part?.Info.ResolveTemplateName(context);

    // A request whose predecessor failed still leaves the queue and runs, so that nothing behind it waits for ever; the failure
    // is reported here as well as to the predecessor's caller, which may not be waiting for it.
    async Task<bool> WaitThenExecute(RebuildTask request)
    {
        try
        {
            await request.Antecedent;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            Log.Exception(exception);
        }
        finally
        {
            m_rebuildTaskQueue.Remove(request);
        }

        return await Execute(request);
    }

    Task<bool> Execute(RebuildTask request)
    {
        var outcome = ExecuteAndHandleRebuildResult(request);
        TaskCompletionSourceExtensions.SetFromTask(request.Completion, outcome);
        return outcome;
    }

    async Task<bool> ExecuteAndHandleRebuildResult(RebuildTask request)
    {
        var rebuilt = await request.Action.ExecuteAsync();
        if (rebuilt)
            OnSuccessfulRebuildCompleted();
        OnAfterRebuild(rebuilt);
        return rebuilt;
    }
}
