/*
 * Checks program state and throws EnforcedRuleFailureException when a condition does not hold,
 * while Arg leads to the checks for arguments. Most checks reduce to Condition; the null checks
 * differ, because an engine object can be destroyed while its reference is still set. TypeTraits
 * decides from the static type which kind of null check applies.
 */
using System.Diagnostics.CodeAnalysis;

namespace RevavUvize.Checks;

/// <summary>States preconditions and invariants. A failed check throws; a passing one allocates nothing.</summary>
public sealed partial class Enforce
{
    const string NullMessage = "Object reference is null.";

    /// <summary>
    /// Private, so That remains the only instance.
    /// </summary>
    Enforce()
    {
    }

    /// <summary>The receiver for checks that other code adds as extension methods.</summary>
    public static Enforce That { get; } = new();

    public Argument Arg { get; } = new();

    public static void Condition([DoesNotReturnIf(false)] bool condition, string? message = null)
    {
        if (!condition)
            throw new EnforcedRuleFailureException(message);
    }

    public static void Condition<T>([DoesNotReturnIf(false)] bool condition, T formattedMessage) where T : struct, FString.IImplementation
    {
        if (!condition)
            throw new EnforcedRuleFailureException(formattedMessage.ToString());
    }

    public static void IsTrue([DoesNotReturnIf(false)] bool condition, string? message = null) => Condition(condition, message);

    /// <summary>A destroyed engine object fails too, but only when <typeparamref name="T"/> says that it is one.</summary>
    public static void IsNotNull<T>([NotNull] T obj, string? message = null)
    {
        // The cast selects the overload below, whose comparison also catches destroyed objects.
        if (TypeTraits<T>.IsEngineObject)
            IsNotNull((EngineObject?)(object?)obj, context: null, message);

        if (TypeTraits<T>.IsNullReference(obj))
            throw new EnforcedRuleFailureException(message ?? NullMessage);
    }

    public static void IsNotNull<T>([NotNull] T? obj, EngineObject? context, string? message = null) where T : EngineObject
    {
        if (obj != null)
            return;

        var text = StringBuilderCache.Acquire();
        // The caller's message wins. Otherwise the pattern test, which ignores the engine's
        // comparison, separates a true null from a destroyed object.
        text.Append(!string.IsNullOrEmpty(message) ? message : obj is null ? NullMessage : "Object is destroyed.");
        EngineObjectHelper.StringifyContextObject(text, context, " Context: ");
        throw new EnforcedRuleFailureException(StringBuilderCache.GetStringAndRelease(text));
    }

    public static void IsNotDefaultStructInstance<T>(T instance) where T : struct, IStruct =>
        Condition(!instance.IsDefaultInstance, "Operation is not valid on the default struct instance.");

    /// <summary>
    /// A null task passes, and so does any task when the mode is Asynchronous. Without a mode the
    /// task must be complete; a faulted or cancelled one counts as complete.
    /// </summary>
    public static void TaskCompletedSynchronously(Task? task, Synchronicity? synchronicity = null) =>
        Condition(
            task is null || synchronicity == Synchronicity.Asynchronous || task.IsCompleted,
            "A task did not complete synchronously when expected.");

    static class TypeTraits<T>
    {
        /// <summary>
        /// Computed once for each T, so the checks do not repeat the reflection call.
        /// </summary>
        public static readonly bool IsEngineObject = typeof(EngineObject).IsAssignableFrom(typeof(T));

        public static bool IsNullReference([NotNullWhen(false)] T value)
        {
#pragma warning disable CS8762 // An empty optional is a value, and values always pass.
            // A nullable without a value is still a value type, so it does not count as a null
            // reference.
            return !typeof(T).IsValueType && value is null;
#pragma warning restore CS8762
        }
    }
}
