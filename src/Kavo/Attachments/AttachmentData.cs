namespace Kavo.Attachments;

/// <summary>The saved attachments of one truck, and the player's changes to the accessories that its parts carry.</summary>
public sealed partial class AttachmentData(SavedAttachmentEntity[]? attachments) : Indexes.Attachments, ICloneable
{
    /// <summary>The entries as saves before version 26 hold them. Only the upgrade reads these.</summary>
    [Stored] internal SavedAttachment[]? m_attachments;
    [Stored] internal SavedAttachmentEntity[]? m_savedAttachments = attachments;

    public AttachmentData() : this(null) { }

    public int AutoId { get; set; }
    public long TruckID { get; set; }

    public IReadOnlyList<SavedAttachmentEntity> Attachments => m_savedAttachments ?? [];

    /// <summary>Copies the list; the restore records and property maps in it are shared.</summary>
    public AttachmentData Clone() => new([.. Attachments]) { m_attachments = m_attachments, AutoId = AutoId, TruckID = TruckID };

    object ICloneable.Clone() => Clone();
}
