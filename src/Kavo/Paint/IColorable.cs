namespace Kavo;

/// <summary>Something that the player can colour.</summary>
public interface IColorable
{
    /// <summary>Takes only values of exactly <see cref="DataType"/>.</summary>
    IColorData ColorData { get; set; }

    Type DataType { get; }

    IColorData CreateDefaultColorData();
}

/// <summary>Something coloured by one kind of colour data; the untyped view comes with it.</summary>
public interface IColorable<T> : IColorable where T : class, IColorData
{
    new T ColorData { get; set; }

    IColorData IColorable.ColorData
    {
        get => ColorData;
        set => ColorData = ColorableUtilities.Require<T>(value);
    }

    Type IColorable.DataType => typeof(T);

    new T CreateDefaultColorData();

    IColorData IColorable.CreateDefaultColorData() => CreateDefaultColorData();
}
