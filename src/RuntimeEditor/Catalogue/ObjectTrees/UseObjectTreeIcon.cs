namespace RevavUvize.RuntimeEditor.ObjectTrees;

/// <summary>Gives an object a fixed icon in the object tree.</summary>
public sealed class UseObjectTreeIcon : Behaviour, IObjectTreeIconSource
{
    [Authored] internal Sprite? m_icon;

    public Sprite? GetObjectTreeIcon() => m_icon;
}
