namespace Engine.Objects;

/// <summary>
/// Marks what a copy takes along. Public and internal fields always are; this adds a private field, all the fields that a class
/// declares, or (on a plain class) says that its instances are copied rather than shared.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = false)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Marks a run-time field that a copy leaves behind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;

/// <summary>Components that are added first, if the object lacks them.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireComponentAttribute(params Type[] types) : Attribute
{
    public Type[] Types { get; } = types;
}

/// <summary>Behaviours with a lower order wake and update first. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
