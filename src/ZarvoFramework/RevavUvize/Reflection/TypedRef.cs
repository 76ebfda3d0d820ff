namespace RevavUvize.Reflection;

/// <summary>A reference that remembers the exact type of its value, also when the value is null.</summary>
public readonly struct TypedRef<T> : IStruct where T : class
{
    public TypedRef(T? value, Type type)
    {
        Enforce.Argument.IsAssignableTo<T>(type, nameof(type));
        Enforce.Argument.Condition(!type.IsValueType, nameof(type), "Must be a reference type.");
        Enforce.Argument.Condition(value is null || value.GetType() == type, nameof(value), "Value's type must exactly match 'type' argument.");
        Value = value;
        Type = type;
    }

    public TypedRef(T value)
    {
        Value = Enforce.Argument.IsNotNull(value);
        Type = value.GetType();
    }

    public Type Type { get; }

    public T? Value { get; }

    public bool IsNull => Value is null;

    public bool IsDefaultInstance => Type is null;

    public static implicit operator TypedRef<T>(T value) => new(value);

    public static implicit operator T?(TypedRef<T> reference) => reference.Value;

    public static TypedRef<T> Null(Type type) => new(null, type);

    public override int GetHashCode() => Value?.GetHashCode() ?? HashCode.Combine(Type, 0);

    public override string ToString() => Value?.ToString() ?? $"({Type?.Name})null";
}
