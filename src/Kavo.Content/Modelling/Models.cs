/*
 * Builds scene objects in chains: Model and Group make an object, and the extension methods place,
 * turn, scale or layer that same object and hand it back for the next call. Position, angles and
 * scale are local, and each call replaces the value before it, so two calls of At don't add up.
 * Marker ends such a chain, since it hands back the new child's Transform and not the target.
 */
namespace Kavo.Content.Modelling;

/// <summary>Scene objects for builders to put together.</summary>
public static class Models
{
    public static SceneObject Model(string name, Mesh mesh, params Material[] materials) =>
        new SceneObject(name).With<MeshFilter>(filter => filter.SharedMesh = mesh).With<MeshRenderer>(renderer => renderer.SharedMaterials = materials);

    public static SceneObject Group(string name, params ReadOnlySpan<SceneObject> children) => new SceneObject(name).Add(children);

    extension(SceneObject target)
    {
        public SceneObject At(float x, float y, float z) => target.At(new Vector3(x, y, z));

        public SceneObject At(Vector3 position)
        {
            target.Transform.LocalPosition = position;
            return target;
        }

        public SceneObject Turned(float x, float y, float z)
        {
            target.Transform.LocalEulerAngles = new Vector3(x, y, z);
            return target;
        }

        public SceneObject Scaled(float factor) => target.Scaled(factor, factor, factor);

        public SceneObject Scaled(float x, float y, float z)
        {
            target.Transform.LocalScale = new Vector3(x, y, z);
            return target;
        }

        /// <summary>Puts the object and all below it on a layer.</summary>
        public SceneObject OnLayer(int layer)
        {
            // Covers what hangs below at the time of the call, inactive members too; children
            // added later keep their own layer.
            foreach (var member in target.GetComponentsInChildren<Transform>(includeInactive: true))
                member.SceneObject.Layer = layer;
            return target;
        }

        /// <summary>Adds an empty child, such as a mount point.</summary>
        public Transform Marker(string name, Vector3 position = default, Vector3 eulerAngles = default) =>
            new SceneObject(name, target.Transform).At(position).Turned(eulerAngles.X, eulerAngles.Y, eulerAngles.Z).Transform;
    }
}
