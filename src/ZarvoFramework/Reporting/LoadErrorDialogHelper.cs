namespace ZarvoFramework.Reporting;

/// <summary>Writes what identifies this copy of the game into a view, so that a player can read it out when telling us of a fault.</summary>
public sealed class LoadErrorDialogHelper : Behaviour
{
    internal TextLabel? m_userID;
    internal TextLabel? m_userIDShort;
    internal TextLabel? m_version;
    internal TextLabel? m_platform;

    protected override void Start()
    {
        SetIfAssigned(m_userID, DeviceIdentity.ID);
        SetIfAssigned(m_userIDShort, DeviceIdentity.ShortID);
        SetIfAssigned(m_version, Version.Application.ToString());
        SetIfAssigned(m_platform, Platform.Current.Name);
    }

    static void SetIfAssigned(TextLabel? field, string text)
    {
        if (field != null)
            field.Text = text;
    }
}
