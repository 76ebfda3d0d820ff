namespace Kavo;

/// <summary>What an engine block burns.</summary>
public enum FuelType
{
    Petrol,
    Diesel,
}

/// <summary>A set of fuels.</summary>
[Flags]
public enum FuelTypeFlags
{
    None = 0,
    Petrol = 1,
    Diesel = 2,
    Any = Petrol | Diesel,
}

/// <summary>Turns a fuel into its flag.</summary>
public static class FuelTypeEx
{
    public static FuelTypeFlags ToFlag(this FuelType o) => o switch
    {
        FuelType.Petrol => FuelTypeFlags.Petrol,
        FuelType.Diesel => FuelTypeFlags.Diesel,
        _ => FuelTypeFlags.None,
    };
}
