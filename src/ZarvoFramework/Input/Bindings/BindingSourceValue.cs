namespace ZarvoFramework.Input.Bindings;

/// <summary>The number that an on-screen control writes and a <see cref="BindingSourceProgrammatic"/> reads.</summary>
public sealed class BindingSourceValue
{
    public float Value { get; set; }
}
