namespace RevavUvize.RuntimeEditor;

/// <summary>An item of the object tree that brings its own icon.</summary>
public interface IObjectTreeIconSource
{
    Sprite? GetObjectTreeIcon();
}
