namespace Kavo;

/// <summary>The guide line's template: the ribbon's arrow material and its tint.</summary>
public sealed class WaypointRendererEntity : Behaviour
{
    public const string TemplatePath = "Waypoint";

    public Material? ArrowMaterial;
    public Color GuideTint = Color.White;
}
