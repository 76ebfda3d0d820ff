namespace Kavo;

/// <summary>Something that tricks can be scored on, once it is ready for them.</summary>
public interface ITrickTarget
{
    bool GetEnabled();
}
