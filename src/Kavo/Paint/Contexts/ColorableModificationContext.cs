namespace Kavo;

/// <summary>
/// The edit behind a paint or decal-colour screen: a working copy shown live on the targets, what each target held when it was
/// opened, and either a commit of the copy into every target or a return to their own colours.
/// </summary>
public abstract class ColorableModificationContext
{
    readonly IColorable m_mainTarget;
    readonly IColorable[] m_allTargets;
    readonly IColorData[] m_restorePoints;
    readonly Type m_colorDataType;
    bool m_targetsColorDiffers;
    CancellationTokenSource? m_displayCancelSource;
    IColorData? m_workingCopy;

    protected ColorableModificationContext(IColorable[] targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        if (targets.Length == 0)
            throw new ArgumentException("Array is empty.", nameof(targets));
        if (targets.Any(target => target == null))
            throw new ArgumentException("One or more elements are null.", nameof(targets));
        if (targets.Any(target => target.DataType != targets[0].DataType))
            throw new ArgumentException("All colorable targets must have the same color data type.", nameof(targets));

        m_colorDataType = targets[0].DataType;
        m_allTargets = [.. targets];
        m_restorePoints = new IColorData[targets.Length];
        m_mainTarget = m_allTargets[0];
        Reset();
        m_targetsColorDiffers = m_restorePoints.Skip(1).Any(restorePoint => !AreEqual(m_workingCopy, restorePoint));
    }

    [Flags]
    public enum UncommittedChangeFlags
    {
        None = 0,
        TargetsInitialColorDiffers = 1,
        ColorsModifiedByUser = 2,
    }

    public IReadOnlyList<IColorable> Targets => m_allTargets;

    public IColorData? WorkingColorData => m_workingCopy;

    public Type ColorDataType => m_colorDataType;

    /// <summary>Colours a preview material, such as the swatch of a preset in a list.</summary>
    public abstract Task SetupDisplayImage(IColorData colorData, IResourceOwner resourceOwner, Material material);

    public abstract IColorDataPropertyContext GetPropertyContext(IColorData colorData);

    /// <summary>Shows <paramref name="colorData"/> on one target; work that finishes later goes into <paramref name="tasks"/>.</summary>
    protected abstract void UpdateTargetToDisplayColorData(IColorable target, IColorData colorData, ref List<Task>? tasks, CancellationToken token);

    /// <summary>The working copy becomes this very value, and is shown.</summary>
    public void SetColorData(IColorData colorData)
    {
        m_workingCopy = colorData;
        UpdateDisplay();
    }

    public void UpdateDisplay() => DisplayAsync(_ => m_workingCopy).WrapErrors();

    /// <summary>Shows each target's own stored colours, leaving the working copy alone.</summary>
    public void ResetDisplay() => DisplayAsync(index => m_allTargets[index].ColorData).WrapErrors();

    /// <summary>Every target takes one and the same working value.</summary>
    public void CommitChanges()
    {
        m_targetsColorDiffers = false;
        foreach (var target in m_allTargets)
            target.ColorData = m_workingCopy!;
        Reset();
    }

    public void RestoreTargetColorData()
    {
        Reset();
        UpdateDisplay();
    }

    public UncommittedChangeFlags GetUncommittedChangesState()
    {
        var flags = m_targetsColorDiffers ? UncommittedChangeFlags.TargetsInitialColorDiffers : UncommittedChangeFlags.None;
        if (!AreEqual(m_workingCopy, m_restorePoints[0]))
            flags |= UncommittedChangeFlags.ColorsModifiedByUser;
        return flags;
    }

    public bool HasRevertableChanges() => GetUncommittedChangesState().HasFlag(UncommittedChangeFlags.ColorsModifiedByUser);

    public bool HasAnyChanges() => GetUncommittedChangesState() != UncommittedChangeFlags.None;

    /// <summary>What applying would buy: the colours of every target that would change, where they carry a price.</summary>
    public List<IPurchasable> GetPurchasableBundle()
    {
        var bundle = new List<IPurchasable>();
        for (var i = 0; i < m_allTargets.Length; i++)
        {
            if (!AreEqual(m_restorePoints[i], m_workingCopy) && m_allTargets[i].ColorData is IPurchasable purchasable)
                bundle.Add(purchasable);
        }
        return bundle;
    }

    public virtual void Close()
    {
        m_displayCancelSource?.Cancel();
        m_displayCancelSource = null;
    }

    // Two values with the same hash count as the same colours.
    static bool AreEqual(IColorData? a, IColorData? b) => (a?.GetHashCode() ?? 0) == (b?.GetHashCode() ?? 0);

    void Reset()
    {
        for (var i = 0; i < m_allTargets.Length; i++)
            m_restorePoints[i] = (IColorData)((ICloneable)m_allTargets[i].ColorData).Clone();
        m_workingCopy = m_mainTarget.ColorData is ICloneable main ? (IColorData)main.Clone() : null;
    }

    // A newer run cancels the token of the one before, so nothing late from an older run reaches the targets.
    async Task DisplayAsync(Func<int, IColorData?> valueFor)
    {
        m_displayCancelSource?.Cancel();
        var source = m_displayCancelSource = new CancellationTokenSource();
        List<Task>? tasks = null;
        for (var i = 0; i < m_allTargets.Length; i++)
        {
            if (valueFor(i) is { } value)
                UpdateTargetToDisplayColorData(m_allTargets[i], value, ref tasks, source.Token);
        }
        if (tasks != null)
            await Task.WhenAll(tasks);
    }
}
