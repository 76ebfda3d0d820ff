/*
 * Checks a tuning value's id and label once, at construction, and supplies defaults that
 * subclasses override singly.
 */
namespace Kavo;

/// <summary>What all adjustables share: identity, and the usual way of being listed, linked and priced.</summary>
public abstract class AdjustableBase
{
    protected AdjustableBase(string ID, LanguageKey displayKey)
    {
        this.ID = Enforce.Argument.IsNotNullOrEmpty(ID, nameof(ID));
        Enforce.Argument.Condition(!displayKey.Equals(default(LanguageKey)), nameof(displayKey));
        DescriptionKey = displayKey;
    }

    public string ID { get; }
    public LanguageKey DescriptionKey { get; }

    public abstract string AdjustableCategoryKey { get; }
    public virtual bool MirrorReadout => false;
    public virtual bool CanLink => true;
    public virtual bool HideLinkIcon => false;
    public virtual bool DeltaPrice => true;
    /// <summary>
    /// Like LinkKey, this falls back to the runtime type's name, so instances of one class share
    /// the key unless the class overrides it, for example to tell front from rear.
    /// </summary>
    public virtual string SortKey => GetType().Name;
    public virtual string LinkKey => GetType().Name;
    public virtual int Cost => 10;

    public abstract LanguageKey GetAdjustmentReadout(bool inverse = false);

    public virtual bool ShouldInvertForLinked(IAdjustable other) => false;
}
