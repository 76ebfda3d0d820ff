namespace ZarvoFramework.DebugMenu;

/// <summary>The rows that <see cref="QUI"/> keeps in step with what is asked for each frame.</summary>
public interface IQUIRows
{
    void SetShown(bool shown);
    void AddButton(string name, string category);
    void AddSlider(string name, string category, float value);
    void AddToggle(string name, string category, bool value);
    void AddList(string name, string category, string[] options, Action<int>? onSelected);
    void AddLabel(string name, string category, string contents, Rect position);
    void UpdateToggleState(string name, bool value);
    void UpdateLabel(string name, string contents);
    void Remove(string name);
}

/// <summary>Hears what the player does with the rows.</summary>
public interface IQUIListener
{
    void Back();
    void OnClick(string name);
    void OnValueChanged(string name, float value);
    void OnToggle(string name, bool value);
}
