namespace Kavo;

/// <summary>A simple prop that turns into its breakable version the first time anything enters its trigger.</summary>
public sealed class SwitchModel : Behaviour, ITriggerListener
{
    internal SceneObject? simpleModel;
    internal SceneObject? destructibleModel;

    BoxCollider? m_boxCol;

    protected override void Awake() => m_boxCol = GetComponent<BoxCollider>();

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        simpleModel.SafeSetActive(false);
        destructibleModel.SafeSetActive(true);
        if (m_boxCol != null)
            m_boxCol.Enabled = false;
    }
}
