namespace ZarvoFramework.Menus.Options;

/// <summary>One choice of a list row: its text, and the value that it stands for.</summary>
public class ListItem(string itemName, int listIndex)
{
    public string itemName = itemName;
    public int listIndex = listIndex;

    public static implicit operator int(ListItem item) => item.listIndex;

    public virtual void Set(TextLabel field) => field.Text = itemName;

    public override string ToString() => itemName;
}

/// <summary>A choice whose text is translated, and follows changes of language.</summary>
public class ListItemLocalized(LanguageKey itemName, int listIndex, ILocalizer localizer) : ListItem("", listIndex)
{
    public new readonly LanguageKey itemName = itemName;

    public override void Set(TextLabel field) => localizer.Set(field, itemName);
}
