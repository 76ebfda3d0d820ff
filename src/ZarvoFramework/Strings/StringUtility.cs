/*
 * Draws letters and digits with repetition, so two codes can be equal.
 */
namespace ZarvoFramework.Strings;

/// <summary>Makes random codes.</summary>
public static class StringUtility
{
    public static string RandomString(int length) => Random.Shared.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", length);
}
