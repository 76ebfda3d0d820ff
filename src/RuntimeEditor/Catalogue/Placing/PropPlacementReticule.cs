namespace RevavUvize.RuntimeEditor;

/// <summary>A small marker on the screen where a dragged prop will go; one shared instance serves every drag.</summary>
public sealed class PropPlacementReticule : Behaviour
{
    public const string TemplatePath = "RuntimeEditor/ReticuleCanvas";

    static PropPlacementReticule? s_shared;

    public void SetScreenPosition(Vector2 position) => Transform.Position = new Vector3(position.X, position.Y, 0f);

    public void UpdateState(Vector2 position, bool active)
    {
        SceneObject.SetActive(active);
        SetScreenPosition(position);
    }

    /// <summary>Shown while the pointer is over the scene, hidden over the screen's panels.</summary>
    public void UpdateStateFromPointerRaycast(RaycastResult result) => UpdateState(result.ScreenPosition, !RuntimeEditorUtils.IsUiHovered(result));

    public static void CreateSharedInstance()
    {
        if (s_shared != null)
            return;
        var canvas = Instantiate(AssetsAPI.Resources.Load<SceneObject>(TemplatePath));
        s_shared = canvas.GetComponentInChildren<PropPlacementReticule>(includeInactive: true);
    }

    public static void ShowSharedReticule(Vector2 position)
    {
        CreateSharedInstance();
        if (s_shared == null)
            return;
        s_shared.SetScreenPosition(position);
        s_shared.SceneObject.SetActive(true);
    }

    public static void HideSharedReticule()
    {
        if (s_shared != null)
            s_shared.SceneObject.SetActive(false);
    }
}
