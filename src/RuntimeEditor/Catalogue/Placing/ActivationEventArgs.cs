namespace RevavUvize.RuntimeEditor;

/// <summary>A prop made from the catalogue, and the entry it was made from.</summary>
public sealed class ActivationEventArgs(SceneObject prop, SpawnableAssetMetadata data) : EventArgs
{
    public SceneObject Prop { get; } = prop;

    public SpawnableAssetMetadata Data { get; } = data;
}

/// <summary>What a listener may say before a prop is made: not at all, or under this parent.</summary>
public sealed class BeforeActivationEventsArgs(RaycastHit hit)
{
    public RaycastHit RaycastHit { get; } = hit;

    public bool Cancelled { get; private set; }

    public Transform? Parent { get; private set; }

    public void Cancel() => Cancelled = true;

    public void SetParent(Transform? parent) => Parent = parent;
}
