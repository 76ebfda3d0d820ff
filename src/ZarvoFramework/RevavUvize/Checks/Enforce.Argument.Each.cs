/*
 * Runs argument checks over sequences and throws at the first element that fails. The Condition
 * overloads wrap their predicate, with or without a state value, and meet in TestEach; the null,
 * type and match checks walk the sequence themselves. All of them hand the verdict on each element
 * to the checks of Argument, so the exception types are the same as for single arguments. A null
 * sequence is rejected, while an empty one passes.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace RevavUvize.Checks;

public sealed partial class Enforce
{
    public sealed partial class Argument
    {
        /// <summary>Checks of every element of a sequence argument.</summary>
        public static class Each
        {
            public static void Condition<TValue>(
                IEnumerable<TValue>? collection, Predicate<TValue> condition, string? paramName, string? message = null) =>
                Condition(collection, condition, paramName, FString.C(message));

            /// <summary>
            /// The predicate is checked before the sequence is touched, so a null predicate is
            /// reported first, under its own parameter name.
            /// </summary>
            public static void Condition<TValue, TMessage>(
                IEnumerable<TValue>? collection, Predicate<TValue> condition, string? paramName, TMessage formattedMessage)
                where TMessage : struct, FString.IImplementation =>
                TestEach(collection, ValuePredicate.C(Argument.IsNotNull(condition)), paramName, formattedMessage);

            /// <summary>
            /// The state reaches the predicate as an argument, so a static lambda can be used and
            /// no closure is needed.
            /// </summary>
            public static void Condition<TValue, TState>(
                IEnumerable<TValue>? collection, TState state, Func<TValue, TState, bool> condition, string? paramName,
                string? message = null) =>
                Condition(collection, state, condition, paramName, FString.C(message));

            public static void Condition<TValue, TState, TMessage>(
                IEnumerable<TValue>? collection, TState state, Func<TValue, TState, bool> condition, string? paramName,
                TMessage formattedMessage)
                where TMessage : struct, FString.IImplementation =>
                TestEach(collection, ValuePredicate.C(Argument.IsNotNull(condition), state), paramName, formattedMessage);

            public static void IsNotNull<T>([NotNull] T? collection, string? paramName) where T : IEnumerable
            {
                foreach (var element in Argument.IsNotNull(collection, paramName))
                {
                    // The elements are typed as object here, so the cast is what brings in the
                    // engine's own comparison, under which a destroyed object equals null.
                    var present = element is EngineObject engineObject ? engineObject != null : element is not null;
                    Argument.Condition(present, paramName, "Collection contains one or more null elements.");
                }
            }

            public static void IsAssignableTo<T>(
                IEnumerable<Type?>? collection, string? paramName, bool throwOnAbstract = false, bool ignoreNullElements = false)
            {
                var index = -1;
                foreach (var type in Argument.IsNotNull(collection, paramName))
                {
                    // Counting comes before the skip, so ignored nulls keep their place: in [null,
                    // X] a failing X is reported at index 1.
                    index++;
                    if (type is null && ignoreNullElements)
                        continue;
                    if (type is null)
                        throw new ArgumentNullException(paramName, $"Collection contains null element at index {index}.");

                    Argument.Condition(
                        typeof(T).IsAssignableFrom(type), paramName,
                        FString.C(
                            "Type {0} is not assignable from the argument type {1}. Offending element found at index {2}.",
                            typeof(T), type, index));
                    // Interfaces count as abstract too, so the flag rejects them as well.
                    Argument.Condition(!throwOnAbstract || !type.IsAbstract, paramName, FString.C("Abstract type found at index {0}.", index));
                }
            }

            /// <summary>Compares the first element with each later one.</summary>
            public static void Match<TValue>(IEnumerable<TValue>? collection, string? paramName, Func<TValue, TValue, bool> comparer)
            {
                Argument.IsNotNull(collection, paramName);
                Argument.IsNotNull(comparer);

                using var elements = collection.GetEnumerator();
                // An empty sequence has nothing to compare and passes, and a single element passes
                // without a call to the comparer.
                if (!elements.MoveNext())
                    return;

                var first = elements.Current;
                // The first element is always the left operand: a, b, c gives comparer(a, b) and
                // then comparer(a, c), never comparer(b, c).
                for (var index = 1; elements.MoveNext(); index++)
                    Argument.Condition(comparer(first, elements.Current), paramName, FString.C("Element mismatch at index {0}.", index));
            }

            static void TestEach<TValue, TPredicate, TMessage>(
                IEnumerable<TValue>? collection, TPredicate condition, string? paramName, TMessage formattedMessage)
                where TPredicate : struct, IValuePredicate<TValue>
                where TMessage : struct, FString.IImplementation
            {
                // The message stays an unformatted struct for each passing element; only a failure
                // turns it into text.
                foreach (var element in Argument.IsNotNull(collection, paramName))
                    Argument.Condition(condition.Invoke(element), paramName, formattedMessage);
            }
        }
    }
}
