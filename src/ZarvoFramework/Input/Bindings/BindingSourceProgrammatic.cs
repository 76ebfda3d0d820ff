/*
 * Reads the shared holder afresh on each call, so a write shows at once; any nonzero value,
 * negative included, counts as pressed, and equality goes by name alone.
 */
namespace ZarvoFramework.Input.Bindings;

/// <summary>Lets an on-screen control drive an action.</summary>
public class BindingSourceProgrammatic(BindingSourceValue holder, string name) : BindingSource
{
    public override string Name => name;

    public override float GetValue() => holder.Value;
    public override bool GetState() => holder.Value != 0;
    public override bool Equals(BindingSource? other) => other is BindingSourceProgrammatic && other.Name == name;
}
