namespace Kavo;

/// <summary>The definition of a driver.</summary>
[InfoTypeID("0d5d7d53-7818-58a5-ab93-5ddb286bd2b6")]
public sealed class DriverInfo : InfoBase
{
    public static DriverInfo GetDefault() =>
        Infos.ByType<DriverInfo>() is [var first, ..] ? first : throw new InvalidOperationException("Failed to find DriverInfo");
}

/// <summary>The catalogue's container of <see cref="DriverInfo"/> definitions.</summary>
public sealed class DriverInfos : InfoContainer<DriverInfo>;
