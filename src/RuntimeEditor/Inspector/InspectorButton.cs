/*
 * Ties a clickable row to a method found by reflection and calls it with fixed arguments on the
 * row's active targets. Inspect joins a row with the same method and equal arguments, or has the
 * producer make one; CreateButton checks the method and wraps it in a MultiTargetMethod that
 * starts without targets. The base class reports each activation and deactivation, and Track
 * mirrors them into that wrapper. While Click runs the method, Track queues these changes instead,
 * so the wrapper's targets are not altered in the middle of a call.
 */
using System.Collections;
using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>A button that calls a method of every inspected target, in target order.</summary>
public class InspectorButton : InspectorControl
{
    [Authored] internal Button m_button = null!;
    [Authored] internal TextLabel? m_text;

    /// <summary>
    /// The array is kept as passed in and handed to each call; CompareButtonArgs also reads it to
    /// decide whether a further target may join.
    /// </summary>
    internal object?[] m_invocationArgs = [];
    MultiTargetMethod? m_method;
    /// <summary>
    /// True only while Click is inside the method call, which is when Track must queue.
    /// </summary>
    bool m_isInvokingClickCallback;
    /// <summary>
    /// Changes that came during a click, in the order they came; made on first need.
    /// </summary>
    List<(IInspectable Target, bool Active)>? m_activeStateChanges;

    public MethodInfo? Method => m_method?.Method;

    public static InspectorButton CreateButton(AssetKey assetKey, MethodInfo method, Transform parent, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(method);
        args ??= [];
        ValidateClickMethod(method, args.Length);
        // A return value is only logged and the button is still made, whereas a wrong argument
        // count or a static method has already thrown above.
        if (method.ReturnType != typeof(void))
            Log.Error($"InspectorButton should not be created with a method that returns {method.ReturnType}. Method should have void return type.");
        var button = Create<InspectorButton>(assetKey, parent);
        button.m_invocationArgs = args;
        button.m_method = new MultiTargetMethod(method, []);
        // The method's attributes set the condition before any target is registered, since
        // RegisterTarget reads it.
        button.InitFromMemberAttributes(method);
        return button;
    }

    /// <summary>
    /// DynamicButtonGrid calls this too, with 1 for the index that its buttons pass.
    /// </summary>
    public static void ValidateClickMethod(MethodInfo method, int argumentCount)
    {
        if (method.GetParameters().Length != argumentCount)
            throw new ArgumentException("InspectorButton argument count must match that of the given method.", nameof(method));
        if (method.IsStatic)
            throw new ArgumentException("InspectorButton must target an instance-invocable method; static methods are not allowed.", nameof(method));
    }

    public static InspectorButton? Inspect(IInspectable target, string methodName, SceneObject parent, object?[]? args,
        Func<MethodInfo, Transform, object?[]?, InspectorButton?> producer, Func<int, object?, object?, bool>? argComparer = null, bool disallowMultiEdit = false)
    {
        ArgumentNullException.ThrowIfNull(producer);
        Enforce.Argument.IsNotNull(target);
        var method = InspectorHelper.GetMethod(target.GetType(), methodName);
        return method is null ? null : Inspect(target, method, parent, args, producer, argComparer, disallowMultiEdit);
    }

    public static InspectorButton? Inspect(IInspectable target, MethodInfo? method, SceneObject parent, object?[]? args,
        Func<MethodInfo, Transform, object?[]?, InspectorButton?> producer, Func<int, object?, object?, bool>? argComparer = null, bool disallowMultiEdit = false)
    {
        ArgumentNullException.ThrowIfNull(producer);
        if (method is null)
            return null;
        // The exact type test keeps a target from joining a row of a derived class, even if method
        // and arguments match.
        return (InspectorButton?)InspectorControl.Inspect(target,
            control => control.GetType() == typeof(InspectorButton) && control is InspectorButton other && other.Method == method
                && CompareButtonArgs(other.m_invocationArgs, args, argComparer),
            parent1 => producer(method, parent1, args), parent, disallowMultiEdit);
    }

    /// <summary>
    /// Compares by position, a null array counting as empty. Two nulls match, and values of
    /// different types never do: [1] and [1L] differ, being int and long. The comparer, if given,
    /// sees only pairs of non-null values of one type; without it the type's default comparer
    /// decides.
    /// </summary>
    public static bool CompareButtonArgs(object?[]? first, object?[]? second, Func<int, object?, object?, bool>? comparer)
    {
        first ??= [];
        second ??= [];
        if (first.Length != second.Length)
            return false;
        for (var i = 0; i < first.Length; i++)
        {
            var (a, b) = (first[i], second[i]);
            if (a is null && b is null)
                continue;
            if (a is null || b is null || a.GetType() != b.GetType())
                return false;
            var equal = comparer?.Invoke(i, a, b) ?? ReflectionHelper.GetDefaultComparerForType(a.GetType()).Equals(a, b);
            if (!equal)
                return false;
        }

        return true;
    }

    public void LocalizeButtonText(LanguageKey key) => Localize(m_text, key);

    /// <summary>Calls the method on every active target; targets that come or go meanwhile are taken in after the call.</summary>
    public void Click()
    {
        if (m_method is null)
            return;
        m_isInvokingClickCallback = true;
        try
        {
            m_method.Invoke(m_invocationArgs);
        }
        finally
        {
            // Reset even when the method throws, or Track would go on queueing changes made
            // outside a click.
            m_isInvokingClickCallback = false;
        }

        if (m_activeStateChanges is not { Count: > 0 } changes)
            return;
        // The copy lets the queue be emptied before it is replayed. Order counts: a target that
        // leaves and then returns during the call is queued as false, then true, and so ends up
        // added.
        var queued = changes.ToArray();
        changes.Clear();
        foreach (var (target, active) in queued)
        {
            if (active)
                m_method.AddTarget(target);
            else
                m_method.RemoveTarget(target);
        }
    }

    protected override void OnTargetBecameActive(IInspectable target) => Track(target, active: true);

    protected override void OnTargetBecameInactive(IInspectable target) => Track(target, active: false);

    protected override void Start()
    {
        base.Start();
        m_button.OnClick.AddListener(Click);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_button != null)
            m_button.OnClick.RemoveListener(Click);
    }

    /// <summary>
    /// The base class has already changed ActiveTargets when this runs, so during a click only
    /// m_method lags behind.
    /// </summary>
    void Track(IInspectable target, bool active)
    {
        if (m_method is null)
            return;
        if (m_isInvokingClickCallback)
        {
            (m_activeStateChanges ??= []).Add((target, active));
            return;
        }

        if (active)
            m_method.AddTarget(target);
        else
            m_method.RemoveTarget(target);
    }
}
