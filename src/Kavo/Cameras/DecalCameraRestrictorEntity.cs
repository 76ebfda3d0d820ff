namespace Kavo;

/// <summary>Marks an object as something the decal cameras keep clear of, by putting it on the layer they avoid.</summary>
public sealed class DecalCameraRestrictorEntity : Behaviour
{
    Collider? collider;

    public Collider? RestrictorCollider
    {
        get
        {
            if (collider == null)
                collider = GetComponent<Collider>();
            return collider;
        }
    }

    protected override void Awake() => SceneObject.Layer = GameLayers.NoClipLayer;
}
