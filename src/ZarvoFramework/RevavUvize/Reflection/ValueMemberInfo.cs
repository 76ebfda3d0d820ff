using System.Reflection;

namespace RevavUvize.Reflection;

/// <summary>A field or a property, for code that reads and writes values without caring which.</summary>
public readonly record struct ValueMemberInfo : IStruct
{
    public ValueMemberInfo(FieldInfo field) => Member = field;

    public ValueMemberInfo(PropertyInfo property) => Member = property;

    public MemberInfo Member { get; }

    public bool IsDefaultInstance => Member is null;

    public string Name => Member.Name;

    public Type? DeclaringType => Member?.DeclaringType;

    public Type MemberType => Member is FieldInfo info ? info.FieldType : Property.PropertyType;

    /// <summary>A property is public only when all its accessors are.</summary>
    public bool IsPublic => Member is FieldInfo info ? info.IsPublic : Property.GetAccessors(nonPublic: true).All(method => method.IsPublic);

    public bool IsStatic => Member is FieldInfo info ? info.IsStatic : Property.GetAccessors(nonPublic: true)[0].IsStatic;

    PropertyInfo Property => (PropertyInfo)Member;

    public static ValueMemberInfo FromMemberInfo(MemberInfo member) => Enforce.Argument.IsNotNull(member) switch
    {
        FieldInfo field => new(field),
        PropertyInfo property => new(property),
        _ => throw new ArgumentException("Member must be a field or property.", nameof(member)),
    };

    public object? GetValue(object? target) => Member.GetMemberValue(target);

    public void SetValue(object? target, object? value)
    {
        if (Member is FieldInfo field)
            field.SetValue(target, value);
        else
            Property.SetValue(target, value);
    }

    /// <summary>Writes only a value that differs from the current one, and says whether it did.</summary>
    public bool SetValue(object? target, object? value, System.Collections.IEqualityComparer comparer, out object? previous)
    {
        Enforce.Argument.IsNotNull(comparer);
        previous = IsDefaultInstance ? null : GetValue(target);
        if (IsDefaultInstance || comparer.Equals(value, previous))
            return false;

        SetValue(target, value);
        return true;
    }

    public override int GetHashCode() => unchecked((Member?.GetHashCode() ?? 0) - 679090373);

    public override string ToString() => Member?.ToString() ?? "";
}
