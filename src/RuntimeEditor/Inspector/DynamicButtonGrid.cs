/*
 * Builds and refreshes a set of indexed buttons from two methods found by reflection, one that
 * gives the count and one that takes the clicked index. Inspect finds both by name and joins a
 * matching grid or has the producer make one, after which the base class registers the target.
 * Each activation passes the target to the count method and to the buttons made so far; the base
 * class then calls UpdateDisplay, which reads ButtonCount, shows or hides the buttons and makes
 * the missing ones.
 */
using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// A grid of buttons whose number the targets give (the smallest of their counts); button i calls the click method with i on
/// every target. Buttons are reused by index, hidden when not needed and never destroyed.
/// </summary>
public sealed class DynamicButtonGrid : InspectorControl
{
    [Authored] internal TextLabel? m_gridText;
    [Authored] internal Transform gridParent = null!;

    /// <summary>
    /// Scratch space for ButtonCount, filled by the count method and emptied before the getter
    /// returns, so that no result outlives a read.
    /// </summary>
    readonly List<object?> m_invokeResults = [];
    /// <summary>
    /// A button's place here equals the index it passes to the click method, so entries must not be
    /// reordered or removed.
    /// </summary>
    readonly List<InspectorButton> m_gridButtons = [];
    MultiTargetMethod? m_countMethod;
    internal AssetKey m_buttonAssetKey;
    MethodInfo? m_buttonClickMethod;

    /// <summary>Raised with each button made and its index.</summary>
    public event Action<InspectorButton, int>? OnCreateNewButton;

    public MethodInfo? CountMethod => m_countMethod?.Method;

    public static DynamicButtonGrid CreateButtonGrid(AssetKey assetKey, MethodInfo countMethod, AssetKey buttonAssetKey, MethodInfo buttonClickMethod, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(countMethod);
        ArgumentNullException.ThrowIfNull(buttonClickMethod);
        if (!buttonAssetKey.Valid)
            throw new ArgumentException("Invalid asset key.", nameof(buttonAssetKey));
        if (countMethod.GetParameters().Length != 0)
            throw new ArgumentException("DynamicButtonGrid 'countMethod' must target a parameterless method.", nameof(countMethod));
        if (countMethod.IsStatic)
            throw new ArgumentException("DynamicButtonGrid 'countMethod' must target an instance-invocable method; static methods are not allowed.", nameof(countMethod));
        if (countMethod.ReturnType != typeof(int))
            throw new ArgumentException($"DynamicButtonGrid cannot be created with a 'countMethod' method that returns {countMethod.ReturnType}. Method should have Int32 return type.", nameof(countMethod));
        // The argument count is checked first, because the next test reads parameter 0 and would
        // fail on a method without parameters.
        InspectorButton.ValidateClickMethod(buttonClickMethod, 1);
        if (buttonClickMethod.GetParameters()[0].ParameterType != typeof(int))
            throw new ArgumentException("DynamicButtonGrid 'buttonClickMethod' must target a method which takes a single Int32 parameter.", nameof(buttonClickMethod));

        var grid = Create<DynamicButtonGrid>(assetKey, parent);
        grid.m_countMethod = new MultiTargetMethod(countMethod, []);
        (grid.m_buttonAssetKey, grid.m_buttonClickMethod) = (buttonAssetKey, buttonClickMethod);
        // The condition and the change events come from the count method's attributes; they are
        // read before Inspect registers the first target, whose activation depends on them.
        grid.InitFromMemberAttributes(countMethod);
        return grid;
    }

    public static DynamicButtonGrid? Inspect(IInspectable target, string countMethodName, string clickMethodName, SceneObject parent,
        Func<MethodInfo, MethodInfo, Transform, DynamicButtonGrid?> producer, bool disallowMultiEdit = false)
    {
        ArgumentNullException.ThrowIfNull(producer);
        Enforce.Argument.IsNotNull(target);
        var count = InspectorHelper.GetMethod(target.GetType(), countMethodName);
        var click = InspectorHelper.GetMethod(target.GetType(), clickMethodName);
        if (count is null || click is null)
            return null;
        // Both methods must match for a target to join: the same count method with another click
        // method gives a grid of its own.
        return (DynamicButtonGrid?)Inspect(target,
            control => control.GetType() == typeof(DynamicButtonGrid) && control is DynamicButtonGrid other
                && other.CountMethod == count && other.m_buttonClickMethod == click,
            parent1 => producer(count, click, parent1), parent, disallowMultiEdit);
    }

    public void LocalizeGridText(LanguageKey key) => Localize(m_gridText, key);

    public int ButtonCount
    {
        get
        {
            if (m_countMethod is null)
                return 0;
            m_countMethod.Invoke(m_invokeResults);
            // Targets that give 3 and 5 yield 3, so no button is shown whose index is beyond the
            // smaller count. A result that is not an int counts as 0, a negative minimum becomes
            // 0, and no results at all give 0.
            var count = m_invokeResults.Count == 0 ? 0 : Math.Max(0, m_invokeResults.Min(result => result is int n ? n : 0));
            m_invokeResults.Clear();
            return count;
        }
    }

    public override void UpdateDisplay()
    {
        if (this == null || m_buttonClickMethod is null)
            return;
        var count = ButtonCount;
        // With three buttons and a count of 2, button 2 is hidden; with a count of 5 all three are
        // shown and the next loop makes 3 and 4.
        for (var i = 0; i < m_gridButtons.Count; i++)
            m_gridButtons[i].SceneObject.SetActive(i < count);
        for (var i = m_gridButtons.Count; i < count; i++)
        {
            var button = InspectorButton.CreateButton(m_buttonAssetKey, m_buttonClickMethod, gridParent, [i]);
            // A new button has missed the activations that came before it, so it is given the
            // current targets here.
            foreach (var target in ActiveTargets.ToArray())
                button.RegisterTarget(target);
            m_gridButtons.Add(button);
            OnCreateNewButton?.Invoke(button, i);
        }
    }

    protected override void OnTargetBecameActive(IInspectable target)
    {
        // Registering a target can show a button again, even one past the count; the UpdateDisplay
        // that the base class calls after this hook hides it.
        m_countMethod?.AddTarget(target);
        foreach (var button in m_gridButtons)
            button.RegisterTarget(target);
    }

    protected override void OnTargetBecameInactive(IInspectable target)
    {
        // The target must leave the count method here, before the base class calls UpdateDisplay,
        // or the new count would still include it.
        m_countMethod?.RemoveTarget(target);
        foreach (var button in m_gridButtons)
            button.UnregisterTarget(target);
    }
}
