namespace Kavo.Attachments;

/// <summary>A component under a truck that has to know when the truck's attachments have been put on.</summary>
public interface IAttachmentsLoadCallbackReceiver
{
    void OnAfterAttachmentsLoaded(SceneObject target);
}
