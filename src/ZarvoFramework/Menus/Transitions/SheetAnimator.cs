namespace ZarvoFramework.Menus.Transitions;

/// <summary>Plays a sprite sheet on its renderer's material by moving the texture's scale and offset from cell to cell.</summary>
public class SheetAnimator : Behaviour
{
    internal string UVSetName = "_MainTex_ST";
    internal int framesWide = 1;
    internal int framesHigh = 1;
    internal int framesPerImage = 1;

    int m_framesSinceChange;
    int m_frame;
    float m_width = 1, m_height = 1;
    Material? m_material;

    public int Frame => m_frame;

    protected override void Start()
    {
        m_material = GetComponent<Renderer>()?.Material;
        (m_width, m_height) = (1f / framesWide, 1f / framesHigh);
    }

    protected override void Update()
    {
        if (++m_framesSinceChange < framesPerImage)
            return;

        m_frame = (m_frame + 1) % (framesWide * framesHigh);

        // The row is the frame divided by the frames across; the older formula picked the wrong row on sheets that are not square.
        var (column, row) = (m_frame % framesWide, m_frame / framesWide);
        m_material?.SetVector(UVSetName, new Vector4(m_width, m_height, m_width * column, m_height * row));
        m_framesSinceChange = 0;
    }
}
