using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Editor;

/// <summary>A saveable component as the farm's props carry them.</summary>
public class Tint : Behaviour, ISaveableComponentData
{
    [SaveableData("color")] public Color m_color = Color.White;
    [SaveableData("shine")] float m_shine = 0.5f;

    public int Loads { get; private set; }
    public bool ColorWasLoaded { get; private set; }
    public float Shine { get => m_shine; set => m_shine = value; }

    public virtual string? DataGuid => "tint_data";

    public void OnDataLoaded()
    {
        Loads++;
        ColorWasLoaded = SerializationHelper.WasMemberLoaded(this, typeof(Tint).GetField(nameof(m_color)));
    }
}

/// <summary>A derived component whose public member clashes with a key of its base.</summary>
public sealed class Glossy : Tint
{
    [SaveableData("color")] public Color Gloss { get; set; } = Color.Black;
}
