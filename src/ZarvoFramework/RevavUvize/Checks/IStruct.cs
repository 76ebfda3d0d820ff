namespace RevavUvize.Checks;

/// <summary>A value type whose default instance is unusable, and which can tell when it is that instance.</summary>
public interface IStruct
{
    bool IsDefaultInstance { get; }
}
