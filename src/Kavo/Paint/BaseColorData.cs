/*
 * Builds equality, operators and hash code on two abstract members, DataEquals and AddToHashCode.
 * A subclass must keep the two in step: values that DataEquals calls equal have to add the same
 * things to the hash.
 */
namespace Kavo;

/// <summary>Colour data that is compared, hashed and cloned by value.</summary>
public abstract class BaseColorData : IColorData, ICloneable, IEquatable<BaseColorData>, IHashable
{
    /// <summary>
    /// Tests with "is null" because == would call this operator again without end.
    /// </summary>
    public static bool operator ==(BaseColorData? a, BaseColorData? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BaseColorData? a, BaseColorData? b) => !(a == b);

    public abstract void Apply(IMaterialKeywordContext keywords, IMaterialPropertyContext properties, IResourceOwner resourceOwner);

    public abstract void AddToHashCode<TBuilder>(ref TBuilder builder) where TBuilder : IHashCodeBuilder;

    public bool Equals(BaseColorData? other) => other is not null && other.GetType() == GetType() && DataEquals(other);

    public override bool Equals(object? obj) => Equals(obj as BaseColorData);

    public override int GetHashCode()
    {
        var builder = HashCodeBuilder.SystemHashCode.Create();
        AddToHashCode(ref builder);
        return builder.ToHashCode();
    }

    /// <summary>
    /// A shallow copy: a subclass that holds an editable object must override this and copy it too.
    /// </summary>
    public virtual BaseColorData Clone() => (BaseColorData)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    protected abstract bool DataEquals(BaseColorData other);
}
