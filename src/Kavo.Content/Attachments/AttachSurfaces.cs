using Kavo.Attachments;
using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Attachments;

/// <summary>
/// Where attachments hang on a truck: an attach point on every body panel, keyed by the kind of panel, and one on each wheel's
/// model, keyed by its corner, which stays while rims are changed. Saves hold these keys, so they never change once landed.
/// </summary>
public static class AttachSurfaces
{
    /// <summary>The layer the panels' surfaces take while attachments are edited, and that the editor's rays look for.</summary>
    public static readonly SerializableLayer Layer = new() { Name = "Attachment Surfaces", m_layer = new LayerSingle(Layers.Attachments) };

    /// <summary>The attach point key of a panel from its template's key: "FrontBumper/Pickup" hangs under "front_bumper".</summary>
    public static string PanelKey(string templateKey) => Snake(templateKey.Split('/')[0]);

    /// <summary>Marks the object as an attach point; in the attachment list a panel's shows a pin, a wheel's a rim.</summary>
    public static TruckAttachPoint Add(SceneObject obj, string key, bool wheel = false) =>
        obj.AddComponent<TruckAttachPoint>(point => (point.m_key, point.m_colliderLayer, point.m_listIcon) = (key, Layer, wheel ? Icons.Rim : Icons.Pin));

    /// <summary>"FrontBumper" as "front_bumper".</summary>
    public static string Snake(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
