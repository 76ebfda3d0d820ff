namespace ZarvoFramework.Sequences;

/// <summary>The values of an enumeration as a sequence.</summary>
public static class GetAll
{
    public static IEnumerable<T> Enums<T>() where T : struct =>
        typeof(T).IsEnum
            ? (T[])Enum.GetValues(typeof(T))
            : throw new Exception(
                string.Format("ValuesOf<{0}>(): {0} is not an enum, ensure that only enums are passed into this function", typeof(T).FullName));
}
