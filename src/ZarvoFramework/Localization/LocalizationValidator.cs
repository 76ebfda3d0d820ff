namespace ZarvoFramework.Localization;

/// <summary>Declarations that tell the content check where translation keys come from.</summary>
public static class LocalizationValidator
{
    /// <summary>Marks a member whose value names a translation key.</summary>
    [AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
    public sealed class KeySourceAttribute : Attribute
    {
        public string? Key { get; set; }

        public override string ToString() => $"LocalizationValidator+KeySourceAttribute {{ Key: {Key} }}";
    }
}
