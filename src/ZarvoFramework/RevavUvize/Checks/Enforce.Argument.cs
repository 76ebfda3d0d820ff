/*
 * Checks single arguments and throws ArgumentException or one of its subclasses, naming the
 * parameter. The null, emptiness, type and enum checks build on each other: IsNotNull runs first,
 * so that later steps can use the value, and Condition then turns a false result into an
 * exception. The numeric checks throw directly, because their exception also carries the offending
 * value. Where the parameter name is optional, the compiler fills in the caller's argument
 * expression.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace RevavUvize.Checks;

public sealed partial class Enforce
{
    /// <summary>Checks of arguments, which throw the standard argument errors.</summary>
    public sealed partial class Argument
    {
        const string ConditionMessage = "Argument condition failed.";

        /// <summary>
        /// Enforce creates the instance that it exposes as Arg; the checks themselves are static
        /// and need none.
        /// </summary>
        internal Argument()
        {
        }

        public static void Condition([DoesNotReturnIf(false)] bool condition, string? paramName, string? message = null)
        {
            if (!condition)
                throw new ArgumentException(message ?? ConditionMessage, paramName);
        }

        /// <summary>
        /// The struct constraint passes the message without boxing, and ToString runs only on
        /// failure. A null text falls back to the standard message.
        /// </summary>
        public static void Condition<T>([DoesNotReturnIf(false)] bool condition, string? paramName, T formattedMessage)
            where T : struct, FString.IImplementation
        {
            if (!condition)
                throw new ArgumentException(formattedMessage.ToString() ?? ConditionMessage, paramName);
        }

        public static void IsBetween(
            long value, long minInclusive, long maxInclusive, [CallerArgumentExpression(nameof(value))] string? paramName = null)
        {
            // Both ends are allowed: with 1 and 5, the values 1 and 5 pass while 0 and 6 throw.
            if (value < minInclusive || value > maxInclusive)
                throw new ArgumentOutOfRangeException(paramName, value, $"Must be in range [{minInclusive}..{maxInclusive}]");
        }

        public static void IsGreaterThan(long value, long bound, [CallerArgumentExpression(nameof(value))] string? paramName = null)
        {
            // The bound itself fails: with a bound of 0, the value 1 is the smallest that passes.
            if (value <= bound)
                throw new ArgumentOutOfRangeException(paramName, value, $"Must be greater than {bound}");
        }

        public static void IsGreaterThanOrEqual(long value, long bound, [CallerArgumentExpression(nameof(value))] string? paramName = null)
        {
            if (value < bound)
                throw new ArgumentOutOfRangeException(paramName, value, $"Must be greater than or equal to {bound}");
        }

        public static void IsGreaterThanOrEqual(
            double value, double bound, [CallerArgumentExpression(nameof(value))] string? paramName = null)
        {
            if (value < bound)
                throw new ArgumentOutOfRangeException(paramName, value, $"Must be greater than or equal to {bound}");
        }

        public static void IsLessThan(long value, long bound, [CallerArgumentExpression(nameof(value))] string? paramName = null)
        {
            // The bound itself fails, which suits an index checked against a length: with 3, the
            // value 2 passes and 3 throws.
            if (value >= bound)
                throw new ArgumentOutOfRangeException(paramName, value, $"Must be less than {bound}");
        }

        public static string IsNotNullOrEmpty([NotNull] string? s, [CallerArgumentExpression(nameof(s))] string? paramName = null)
        {
            // Null throws ArgumentNullException here, before Length is read; an empty string
            // throws a plain ArgumentException below. A string of only spaces passes.
            IsNotNull(s, paramName);
            Condition(s.Length > 0, paramName, "String is empty.");
            return s;
        }

        public static T IsNotNullOrEmpty<T>([NotNull] T? collection, [CallerArgumentExpression(nameof(collection))] string? paramName = null)
            where T : IEnumerable
        {
            IsNotNull(collection, paramName);
            Condition(HasElements(collection), paramName, "Collection is empty.");
            return collection;
        }

        [return: NotNull]
        public static T IsNotNull<T>([NotNull] T? obj, [CallerArgumentExpression(nameof(obj))] string? paramName = null)
        {
            // The test looks at the static type T, not at the object. An engine object passed as
            // plain object skips this step and only gets the reference check below.
            if (TypeTraits<T>.IsEngineObject)
                EngineObjectHelper.CheckArgument((EngineObject?)(object?)obj, paramName);

            // Value types pass here, including a nullable without a value, so an empty int? is
            // returned as it is.
            return TypeTraits<T?>.IsNullReference(obj) ? throw new ArgumentNullException(paramName) : obj;
        }

        public static void IsAssignableTo(Type? assignable, [NotNull] Type? arg, string? paramName, bool throwOnAbstract = false)
        {
            // A null target type is reported under this method's own parameter name, to keep it
            // apart from a failure of the caller's argument.
            if (assignable is null)
                throw new ArgumentNullException(nameof(assignable), "Cannot assess assignability; The provided assignable type is null.");

            IsNotNull(arg, paramName);
            Condition(
                assignable.IsAssignableFrom(arg), paramName,
                FString.C("Type {0} is not assignable from the argument type {1}", assignable, arg));
            // This applies only on request. Interfaces count as abstract, so they fail here even
            // when they are assignable.
            Condition(
                !throwOnAbstract || !arg.IsAbstract, paramName,
                FString.C(
                    "Type {0} is abstract, and \"{1}\" has been called with {2} = true.",
                    arg, nameof(IsAssignableTo), nameof(throwOnAbstract)));
        }

        public static void IsAssignableTo<T>([NotNull] Type? arg, string? paramName, bool throwOnAbstract = false) =>
            IsAssignableTo(typeof(T), arg, paramName, throwOnAbstract);

        public static void IsNotAbstract([NotNull] Type? arg, [CallerArgumentExpression(nameof(arg))] string? paramName = null)
        {
            IsNotNull(arg, paramName);
            // Reflection also reports interfaces and static classes as abstract, so these are
            // rejected too.
            Condition(!arg.IsAbstract, paramName, FString.C("Type \"{0}\" is abstract", arg));
        }

        /// <summary>
        /// Null never matches the pattern, so it throws for every T, with an empty type name in the
        /// message.
        /// </summary>
        public static void Is<T>([NotNull] object? obj, string? paramName, out T casted) =>
            casted = obj is T match
                ? match
                : throw new ArgumentException(
                    $"Argument is of type \"{obj?.GetType()}\", which cannot be cast to type \"{typeof(T)}\"", paramName);

        /// <summary>
        /// Only named values pass. With members 1 and 2, a combined 3 fails unless it has a name of
        /// its own.
        /// </summary>
        public static void IsDefinedEnum<T>(T value, [CallerArgumentExpression(nameof(value))] string? paramName = null)
            where T : struct, Enum =>
            Condition(Enum.IsDefined(value), paramName, FString.C("Must be a defined enum value. Value: {0}", value));

        public static void IsNotDefaultStructInstance<T>(T instance, [CallerArgumentExpression(nameof(instance))] string? paramName = null)
            where T : struct, IStruct =>
            Condition(!instance.IsDefaultInstance, paramName, "Argument cannot be the default struct instance.");

        static bool HasElements(IEnumerable sequence)
        {
            // A known count avoids creating an enumerator. Generic-only collections such as
            // HashSet take the path below.
            if (sequence is ICollection collection)
                return collection.Count > 0;

            var enumerator = sequence.GetEnumerator();
            // The non-generic enumerator does not promise to be disposable; when the cast gives
            // null, using does nothing. One step is enough to tell whether there is an element.
            using (enumerator as IDisposable)
                return enumerator.MoveNext();
        }
    }
}
