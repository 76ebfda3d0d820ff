namespace Kavo;

/// <summary>One row of a list menu: its name, state, framing and the object that it hands back when picked.</summary>
public class ListItemSettings : IStoreViewable
{
    /// <summary>Identity rotation, unit scale, no offset and a row 800 wide, for items with no framing of their own.</summary>
    public static readonly IStoreViewable DefaultViewSettings = new DefaultViewable();

    protected readonly object? payload;
    protected readonly IStoreViewable viewable;
    protected readonly LanguageKey displayKey;
    protected readonly DisplayState state;
    protected readonly ICompatibilityRestriction? restriction;

    public ListItemSettings(LanguageKey displayKey, DisplayState state, ICompatibilityRestriction? restriction, IStoreViewable? viewable, object? payload) =>
        (this.displayKey, this.state, this.restriction, this.viewable, this.payload) = (displayKey, state, restriction, viewable ?? DefaultViewSettings, payload);

    public LanguageKey DisplayNameKey => displayKey;
    public ICompatibilityRestriction? Restriction => restriction;
    public DisplayState State => state;
    public object? Payload => payload;

    public bool IsOwned => state.HasFlag(DisplayState.Owned);
    public bool IsLocked => state.HasFlag(DisplayState.Locked);
    public bool IsEquipped => state.HasFlag(DisplayState.Equipped);
    public bool IsEmptyPart => state.HasFlag(DisplayState.Empty);
    public bool IsNew => state.HasFlag(DisplayState.New);

    public virtual Quaternion StoreRotation => viewable.StoreRotation;
    public virtual Vector3 StoreScale => viewable.StoreScale;
    public virtual Vector2 StoreOffset => viewable.StoreOffset;
    public virtual float StoreMinWidth => viewable.StoreMinWidth;

    /// <summary>The payload as <typeparamref name="M"/>; a payload of another type is a caller's mistake and throws.</summary>
    public M GetPayload<M>() => (M)payload!;

    public bool TryGetPayload<M>(out M value)
    {
        if (payload is M typed)
        {
            value = typed;
            return true;
        }

        value = default!;
        return false;
    }

    public readonly struct DefaultViewable : IStoreViewable
    {
        public Quaternion StoreRotation => Quaternion.Identity;
        public Vector3 StoreScale => Vector3.One;
        public Vector2 StoreOffset => Vector2.Zero;
        public float StoreMinWidth => 800;
    }
}
