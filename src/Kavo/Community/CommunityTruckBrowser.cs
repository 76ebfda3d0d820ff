using RevavUvize.CommunityContent;
using RevavUvize.Parse;

namespace Kavo.Community;

/// <summary>
/// The community browser over the trucks of the yard: a page of rows on the left, and on the right the picked truck with its
/// picture, its maker, its like and report buttons, and the reviews and comments that players leave on it.
/// </summary>
public sealed class CommunityTruckBrowser : Behaviour
{
    public const string Key = "UI/CommunityTruckBrowser";
    public const string RowKey = "UI/CommunityTruckRow";
    public const string ReviewRowKey = "UI/CommunityReviewRow";

    /// <summary>The backend column that a like of a truck marks.</summary>
    public const string LikesColumn = "truckLikes";

    /// <summary>The backend class that a report names the trucks by.</summary>
    public const string ContentClassName = "TruckPreset";

    internal CommunityContentBrowser? m_browser;
    internal CommunityContentDetailsDisplay? m_details;
    internal LikeableContentHelper? m_like;
    internal CommunityReviewsDisplay? m_reviews;
    internal DataBinding? m_feedbackReceiver;
    internal SceneObject? m_noReviews;
    internal Button? m_close;
    internal Button? m_reportButton;
    internal Button? m_cancelReport;
    internal Toggle[] m_reasons = [];
    internal InputField? m_customReason;
    internal DataBinding? m_reported;
    internal SceneObject? m_reportForm;
    internal SceneObject? m_feedback;

    /// <summary>Whether the report form stands in place of the reviews.</summary>
    public bool IsReporting => m_reportForm != null && m_reportForm.ActiveSelf;

    public CommunityContentBrowser? Browser => m_browser;

    /// <summary>Shows a piece of content in the details beside the list.</summary>
    public void Show(ICommunityContent? content)
    {
        if (m_details != null)
            m_details.SetContent(content);
        if (m_like != null)
            m_like.SetContentID(content?.ContentObjectID);
        var receiver = content as ICanReceiveFeedback<IReview>;
        if (m_feedbackReceiver != null)
            m_feedbackReceiver.BindValue(receiver);
        if (m_reviews != null)
            m_reviews.SetFeedbackSource(receiver);
        if (m_noReviews != null)
            m_noReviews.SetActive(receiver == null);
        if (m_reported != null)
            m_reported.BindValue(content == null ? null : ParseObject.ForId(ContentClassName, content.ContentObjectID));
        if (m_reportButton != null)
            m_reportButton.Interactable = content != null;
        CloseReport();
    }

    /// <summary>Puts the report form, with nothing ticked, where the reviews were.</summary>
    public void OpenReport()
    {
        if (m_reportForm == null || m_reported?.GetBoundValue() == null)
            return;
        foreach (var reason in m_reasons)
            reason.IsOn = false;
        m_customReason?.Text = "";
        m_feedback?.SetActive(false);
        m_reportForm.SetActive(true);
    }

    public void CloseReport()
    {
        m_reportForm?.SetActive(false);
        m_feedback?.SetActive(true);
    }

    protected override void Awake()
    {
        if (m_close != null)
            m_close.OnClick.AddListener(() => Destroy(SceneObject));
        if (m_browser != null)
            m_browser.AddContentSelectedCallback(Show);
        m_reportButton?.OnClick.AddListener(OpenReport);
        m_cancelReport?.OnClick.AddListener(CloseReport);
    }

    protected override void Start()
    {
        ICommunityContent[] trucks = [.. KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.OfType<ICommunityContent>()];
        if (m_browser != null)
            m_browser.SetQuery(new LocalPagedQueryFromArray<ICommunityContent>(trucks));
        Show(trucks.FirstOrDefault());
    }
}
