namespace Kavo;

/// <summary>An amount of the game's money.</summary>
public sealed class Cash(long value)
{
    public readonly long value = value;

    public static explicit operator Cash(long value) => new(value);
    public static implicit operator long(Cash cash) => cash.value;
}
