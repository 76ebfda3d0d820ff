namespace Kavo;

public partial class Vehicle
{
    RendererBatch? m_joinedDraws;

    /// <summary>
    /// Draws the parts that look alike together, a draw for each look, once parts have come or gone. Mud climbs each part from
    /// the truck's bottom by the part's own up and span, so those two may differ within a draw, and with them how muddy and wet
    /// the part is, which they carry: a wheel coated in the lane still draws with the clean body.
    /// </summary>
    void JoinDraws()
    {
        if (!options.JoinsDraws() || this == null)
            return;
        if (m_joinedDraws == null)
        {
            m_joinedDraws = SceneObject.AddComponent<RendererBatch>();
            m_joinedDraws.SetPartVectors("_MudUp", "_MudHeights", "_MudCoverage", "_Wetness");
            SceneObject.AddComponent<PlainPartsUntilDented>();
        }

        m_joinedDraws.Regroup();
    }
}
