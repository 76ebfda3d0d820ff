namespace RevavUvize.Documentation;

/// <summary>An example of a row imported from a spreadsheet.</summary>
public sealed class ExcelExampleData
{
    public int id;
    public string name = "";
    public float strength;
    public Difficulty difficulty;

    /// <summary>An example of an enumeration column.</summary>
    public enum Difficulty
    {
        Easy,
        Medium,
        Hard,
    }
}
