namespace Kavo;

/// <summary>The definition of a helmet, and the translation keys of the options in each of its four slots.</summary>
[InfoTypeID("6110d52a-a5db-5e00-9201-0d4d596c810e")]
public sealed class HelmetInfo : AttireInfo
{
    public string[] Slot1Options { get; init; } = [];
    public string[] Slot2Options { get; init; } = [];
    public string[] Slot3Options { get; init; } = [];
    public string[] Slot4Options { get; init; } = [];
}

/// <summary>The catalogue's container of <see cref="HelmetInfo"/> definitions.</summary>
public sealed class HelmetInfos : InfoContainer<HelmetInfo>;
