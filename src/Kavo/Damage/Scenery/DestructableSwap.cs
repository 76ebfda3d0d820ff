/*
 * Start hides every child body, and the first hit whose impulse exceeds breakImpulseMagnitude
 * shows and frees them, then turns the intact object off for good.
 */
namespace Kavo.Damage;

/// <summary>An intact model that a hard enough hit swaps for its loose pieces.</summary>
public class DestructableSwap : Destructable
{
    internal int breakImpulseMagnitude;
    internal MeshFilter? meshFilter;

    RigidBody? body;
    MeshRenderer? meshRenderer;
    readonly List<SceneObject> swapObjects = [];

    public bool Swapped { get; private set; }

    protected override void Start()
    {
        body = GetComponent<RigidBody>();
        meshRenderer = GetComponent<MeshRenderer>();
        foreach (var piece in GetComponentsInChildren<RigidBody>(includeInactive: true))
        {
            // The object's own body is among the results and must not be hidden with the pieces.
            if (piece != body)
                swapObjects.Add(piece.SceneObject);
        }
        foreach (var piece in swapObjects)
            piece.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (Swapped || collision.Impulse.Length() <= breakImpulseMagnitude)
            return;

        // Set first, so that any further hit stops at the check above.
        Swapped = true;
        foreach (var piece in swapObjects)
        {
            piece.SetActive(true);
            piece.Transform.SetParent(null, worldPositionStays: true);
            OnCollisionSwap(piece);
            foreach (var child in piece.Transform.Children)
                child.LocalScale = Vector3.One;
        }
        // Comes last: a piece still parented here would be switched off too.
        SceneObject.SetActive(false);
    }

    protected virtual void OnCollisionSwap(SceneObject piece) { }
}
