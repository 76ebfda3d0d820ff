namespace Kavo;

/// <summary>A suffix that a part's model name gains when conditions on the other equipped parts hold.</summary>
public readonly record struct ConditionalNameResolverModification(
    string Append,
    ConditionalNameResolverModification.ConditionRequirement Requirement,
    params ConditionalNameResolverModification.Condition[] Conditions)
{
    /// <summary>How many of the conditions must hold.</summary>
    public enum ConditionRequirement
    {
        All,
        Any,
    }

    /// <summary>How a property is compared.</summary>
    public enum ConditionOperation
    {
        IsEqualTo,
        IsNotEqualTo,
    }

    /// <summary>Appends when the property has any of the given values.</summary>
    public static ConditionalNameResolverModification When(string property, string[] isAnyOf, string append) =>
        new(append, ConditionRequirement.Any, [.. isAnyOf.Select(match => new Condition(property, ConditionOperation.IsEqualTo, match))]);

    internal bool Holds(Func<string, string?> findProperty) => Requirement == ConditionRequirement.All
        ? (Conditions ?? []).All(condition => condition.Holds(findProperty(condition.Property)))
        : (Conditions ?? []).Any(condition => condition.Holds(findProperty(condition.Property)));

    /// <summary>A test of a declared property, of "TruckData" (the model's key), or of a slot's name (the key of the part in it).</summary>
    public readonly record struct Condition(string Property, ConditionOperation Operation, string? Match)
    {
        internal bool Holds(string? value) => Operation == ConditionOperation.IsEqualTo ? value != null && value == Match : value != Match;
    }
}
