namespace Kavo;

/// <summary>A list item that a list menu makes once and then feeds new settings.</summary>
public interface IMenuComponent<in TSettings> : IMenu where TSettings : ListItemSettings
{
    void Update(TSettings settings);
}
