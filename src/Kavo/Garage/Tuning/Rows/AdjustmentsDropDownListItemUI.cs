namespace Kavo;

/// <summary>A tuning row that picks one of a list, such as a tyre's grip preset; the list index is the adjustable's value.</summary>
public sealed class AdjustmentsDropDownListItemUI : AdjustmentListItemUI
{
    public const string Key = "UI/Components/AdjustmentsDropDownMenuItem";

    [Authored] internal Dropdown dropDown = null!;

    public Dropdown DropDown => dropDown;

    public static AdjustmentsDropDownListItemUI Create(LanguageKey[] optionKeys, Action<int> onSelect, IAdjustable adjustable, int initialIndex)
    {
        var row = Create<AdjustmentsDropDownListItemUI>((AssetKey)Key);
        row.adjustable = adjustable;
        row.dropDown.ClearOptions();
        row.dropDown.AddOptions(optionKeys.Select(key => row.TranslateKeyOrGetFirstArg(key)));
        row.dropDown.SetValueWithoutNotify(initialIndex);
        row.dropDown.OnValueChanged.AddListener(onSelect);
        return row;
    }

    public override void UpdateState() => dropDown.SetValueWithoutNotify((int)adjustable.Value);

    public override void UpdateState(bool linked)
    {
        UpdateState();
        base.UpdateState(linked);
    }

    /// <summary>A key's text; a key that has none shows its first argument.</summary>
    string TranslateKeyOrGetFirstArg(LanguageKey key)
    {
        if (!string.IsNullOrEmpty(key.Key))
            return Language.GetTranslation(key);
        if (key.ArgumentCount == 0)
            throw new InvalidOperationException("Unable to translate default LanguageKey with no key and zero arguments.");
        return key.GetArgument(0) is LanguageKey inner ? Language.GetTranslation(inner) : key.GetArgument(0)?.ToString() ?? "";
    }
}
