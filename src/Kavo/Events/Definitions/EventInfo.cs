namespace Kavo;

/// <summary>The definition of an event; its key is also the translation key of its name.</summary>
[InfoTypeID("b1c53d5d-7e7e-541b-b3b7-7b5dbbeb1526")]
public abstract partial class EventInfo : InfoBase, IEventInfo
{
    /// <summary>The cash for each finishing position, first place first.</summary>
    public int[] CashRewards { get; init; } = [];

    public LanguageKey LanguageKey => Key;

    public bool HasRewards => CashRewards.Length > 0;
}
