using RevavUvize.CommunityContent;

namespace Kavo.Community;

/// <summary>
/// The community browser over the trucks of the yard: a page of rows on the left, and on the right the picked truck with its
/// picture, its maker, its like button, and the reviews and comments that players leave on it.
/// </summary>
public sealed class CommunityTruckBrowser : Behaviour
{
    public const string Key = "UI/CommunityTruckBrowser";
    public const string RowKey = "UI/CommunityTruckRow";
    public const string ReviewRowKey = "UI/CommunityReviewRow";

    /// <summary>The backend column that a like of a truck marks.</summary>
    public const string LikesColumn = "truckLikes";

    internal CommunityContentBrowser? m_browser;
    internal CommunityContentDetailsDisplay? m_details;
    internal LikeableContentHelper? m_like;
    internal CommunityReviewsDisplay? m_reviews;
    internal DataBinding? m_feedbackReceiver;
    internal SceneObject? m_noReviews;
    internal Button? m_close;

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
    }

    protected override void Awake()
    {
        if (m_close != null)
            m_close.OnClick.AddListener(() => Destroy(SceneObject));
        if (m_browser != null)
            m_browser.AddContentSelectedCallback(Show);
    }

    protected override void Start()
    {
        ICommunityContent[] trucks = [.. KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.OfType<ICommunityContent>()];
        if (m_browser != null)
            m_browser.SetQuery(new LocalPagedQueryFromArray<ICommunityContent>(trucks));
        Show(trucks.FirstOrDefault());
    }
}
