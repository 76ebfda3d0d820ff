namespace Kavo.Damage;

/// <summary>A scene entity that gathers a level's mud pieces under one object; it holds nothing of its own.</summary>
public sealed class MudGroup : Entity;
