namespace RevavUvize.RuntimeEditor.UIComponents;

/// <summary>Lets its controls be used only while something is selected.</summary>
[RequireComponent(typeof(CanvasGroup))]
public sealed class SelectionActionUiEnabler : Behaviour
{
    public void UpdateUIEnable()
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = Selection.AnyObjectsSelected;
    }

    protected override void Awake() => UpdateUIEnable();
}
