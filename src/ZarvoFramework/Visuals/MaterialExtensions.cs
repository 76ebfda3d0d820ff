/*
 * Gives materials a keyword setter that passes straight on to SetKeyword.
 */
namespace ZarvoFramework.Visuals;

/// <summary>Switches shader keywords.</summary>
public static partial class MaterialExtensions
{
    public static void SetKeywordEnabled(this Material material, string keyword, bool enabled) => material.SetKeyword(keyword, enabled);
}
