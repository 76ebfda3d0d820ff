namespace RevavUvize.Checks;

/// <summary>Whether an operation must finish before its call returns.</summary>
public enum Synchronicity
{
    Synchronous,
    Asynchronous,
}
