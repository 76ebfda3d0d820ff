namespace Kavo;

/// <summary>One tool of the tool carousel, locked until the garage reaches the tool's tier.</summary>
public class ToolUpgradeListItemSettings(ToolUpgradeData tool, bool available)
    : ListItemSettings(LanguageKey.None, available ? DisplayState.Empty : DisplayState.Locked, null, tool.Info, tool)
{
    public ToolUpgradeData Tool => tool;

    public override bool Equals(object? obj) => obj is ToolUpgradeListItemSettings other && other.Tool.Info.Id == Tool.Info.Id;

    public override int GetHashCode() => Tool.Info.Id;
}
