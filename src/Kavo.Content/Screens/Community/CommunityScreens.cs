/*
 * Builds the community screen and the templates of its two kinds of row from ScreenKit parts.
 * Browser sets List and Details side by side, and both store what they make in the same
 * CommunityTruckBrowser; Details goes on to call LikeButton and ReportForm, which fill in more of
 * it. Texts and pictures follow the data through bindings: a binder is wired to a binding's change
 * event, and a screenshot display holds the binding as its source. Clicks are wired straight to
 * methods of the helper components, so each helper is added before its button is wired.
 */
using Kavo.Community;
using Kavo.Content.Screens.Kit;
using RevavUvize;
using RevavUvize.CommunityContent;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Community;

/// <summary>The community browser over the yard's trucks, its rows, and the rows of its reviews.</summary>
static class CommunityScreens
{
    /// <summary>
    /// The width of a truck row. The list column is 40 wider, 940, and a review card 48 narrower,
    /// 852.
    /// </summary>
    const float ListWidth = 900;

    public static SceneObject Browser() => Screen<CommunityTruckBrowser>(view => Wallpaper(Page(
        Header(Title("community_title"), Tag("community_over")),
        view.m_close = BackButton("menu_close"),
        null,
        Row(48,
            List(view),
            Details(view).Wide().Tall()).Fill(ScreenKit.PageInset))));

    /// <summary>One truck in the list: its picture, its name and who made it.</summary>
    public static SceneObject TruckRow() => Item<BoundDataButton>(row =>
    {
        var binding = row.Ensure<ContentBinding>();
        var picture = New<RawImage>("Picture").Size(192, 108);
        var title = Strong().Named("Title");
        var owner = Caption().Named("Owner").OneLine();
        // The fixed height of 148 has to hold the picture's 108 and the padding, so change these
        // together.
        var tile = TileButton(Row(28, Stack(Plate(null, Color.Hex(0x0E1015)), picture).Size(192, 108).Clipped(), Column(4, title, owner).Wide())
            .Pad(20, 16)).Named("Row").Width(ListWidth).Height(148);
        row.m_binding = binding;
        row.m_button = tile;
        // The binder and the screenshot display share the row's one binding, so the texts and the
        // picture come from the same truck.
        Bind(binding, row.SceneObject.AddComponent<CommunityContentDataBinder>(binder => (binder.m_title, binder.m_username) = (title, owner)));
        row.SceneObject.AddComponent<ScreenshotDisplay>(display => (display.m_source, display.m_image) = (binding, picture));
        return tile;
    });

    /// <summary>One review: its stars, who wrote it and what they said.</summary>
    public static SceneObject ReviewRow() => Item<BoundDataButton>(row =>
    {
        var binding = row.Ensure<TypelessDataBinding>();
        var stars = Stars(32, out var rating);
        var text = Body().Named("Text");
        var owner = Caption().Named("Owner").OneLine();
        var card = Card(Row(16, stars, owner), text).Width(ListWidth - 48);
        row.m_binding = binding;
        var binder = row.SceneObject.AddComponent<ReviewBinder>(review => (review.m_text, review.m_username, review.m_rating) = (text, owner, rating));
        // Wired by hand, as Bind takes only a ContentBinding with its own binder and a review
        // comes through a TypelessDataBinding.
        binding.m_onValueChange.Wire(binder.CastAndBind);
        return card;
    });

    static VerticalLayoutGroup List(CommunityTruckBrowser view)
    {
        var rows = Column(12).Named("Rows");
        var scroll = Scroll(rows).Width(ListWidth + 40).Tall();
        // The browser is given this label's LocalizedText, not the label itself; the key here is
        // only the text it starts with.
        var hint = Strong("community_first_page").Named("PageHint").Centered();
        var previous = RoundButton(Icons.Left).Named("Previous");
        var next = RoundButton(Icons.Right).Named("Next");
        // Shows five trucks to a page: five rows of 148 with four gaps of 12 come to 788 high. The
        // rows are found by key, so TruckRow must stay registered under RowKey.
        view.m_browser = scroll.SceneObject.AddComponent<CommunityContentBrowser>(browser =>
        {
            (browser.m_pageSize, browser.m_displayMode, browser.m_itemTemplate, browser.m_scrollArea) = (5, DisplayMode.DistinctPages, AssetReference.To(CommunityTruckBrowser.RowKey), scroll);
            (browser.m_pageHint, browser.m_previousPageButton, browser.m_nextPageButton) = (hint.Ensure<LocalizedText>(), previous, next);
        });
        return Column(24, scroll, Row(24, previous, hint.Wide(), next)).Width(ListWidth + 40).Tall();
    }

    /// <summary>
    /// Makes the parts first, joins them in one card, and only then adds the components that refer
    /// to them.
    /// </summary>
    static VerticalLayoutGroup Details(CommunityTruckBrowser view)
    {
        var binding = New<ContentBinding>("Content");
        var picture = New<RawImage>("Screenshot").Fill();
        var frame = Stack(Plate(null, Color.Hex(0x0E1015)), picture, Spinner(72).Named("Loading").Hidden()).Height(440).Clipped();
        // Fits the whole picture inside the frame whatever its shape; the dark plate behind shows
        // in the space left over.
        picture.SceneObject.AddComponent<AspectRatioFitter>(fitter => fitter.Mode = AspectMode.FitInParent);
        var title = Heading().Named("Title");
        var owner = Caption().Named("Owner").OneLine();

        var reviewsBinding = New<TypelessDataBinding>("Receiver");
        var reviewRows = Column(12).Named("Reviews");
        var reviews = Scroll(reviewRows).Tall();
        var noReviews = Caption("community_no_reviews").Named("NoReviews");
        view.m_noReviews = noReviews.SceneObject;
        view.m_feedbackReceiver = reviewsBinding;
        // Takes ten reviews at a time into its own scroll area, with rows found by ReviewRowKey,
        // under which ReviewRow must stay registered.
        view.m_reviews = reviews.SceneObject.AddComponent<CommunityReviewsDisplay>(list =>
            (list.m_pageSize, list.m_itemTemplate, list.m_scrollArea, list.m_dontDisplayErrorToUser, list.m_scrollRefreshDistance) = (10, AssetReference.To(CommunityTruckBrowser.ReviewRowKey), reviews, true, 240f));

        var stars = Stars(48, out var rating);
        var reviewText = TextField("community_review_placeholder").Wide();
        var postReview = Button("community_post_review", Icons.Star);
        var commentText = TextField("community_comment_placeholder").Wide();
        var postComment = Button("community_post_comment", Icons.Chat);

        // One column holds the reviews and both inputs, so the view can handle them as a single
        // object. The report form stays outside it.
        var feedback = Column(20,
            Subheading("community_reviews"),
            noReviews,
            reviews,
            Row(24, stars, reviewText, postReview),
            Row(24, commentText, postComment)).Named("Feedback").Tall();
        view.m_feedback = feedback.SceneObject;
        view.m_reportButton = Button("community_report", Icons.Warning);

        // The two bindings go into the card beside the visible parts, so that they belong to the
        // screen's object tree.
        var panel = Card(
            binding, reviewsBinding, frame,
            Row(24, Column(4, title, owner).Wide(), LikeButton(view), view.m_reportButton),
            Divider(),
            feedback,
            ReportForm(view)).Spaced(20);

        view.m_details = panel.SceneObject.AddComponent<CommunityContentDetailsDisplay>(details => details.m_contentBinding = binding);
        Bind(binding, panel.SceneObject.AddComponent<CommunityContentDataBinder>(binder => (binder.m_title, binder.m_username) = (title, owner)));
        panel.SceneObject.AddComponent<ScreenshotDisplay>(display => (display.m_source, display.m_image) = (binding, picture));
        // The kind of star display that shows a rating in ReviewRow serves here as the input for
        // one.
        var review = panel.SceneObject.AddComponent<ReviewSubmissionHelper>(helper =>
            (helper.m_feedbackReceiverBinding, helper.m_textInput, helper.m_ratingInput) = (reviewsBinding, reviewText, rating));
        var comment = panel.SceneObject.AddComponent<CommentSubmissionHelper>(helper => (helper.m_textInput) = commentText);
        postReview.OnClick.Wire(review.Submit);
        postComment.OnClick.Wire(comment.Submit);
        return panel;
    }

    /// <summary>A heart that shows whether the player likes the truck, and a moment's spinner while the answer comes.</summary>
    static HorizontalLayoutGroup LikeButton(CommunityTruckBrowser view)
    {
        var group = New<ToggleGroup>("States");
        // A toggle used as a picture: its graphic shows only while it is on, and the shared group
        // turns the others off when one goes on. It is not interactable, so a click on the heart
        // changes nothing; the button beside it does the work.
        Toggle State(string name, Sprite icon, Color color)
        {
            var shown = Icon(icon, 56, color).Named("Shown");
            var toggle = New<Toggle>(name).Holding(shown).Size(56);
            (toggle.Group, toggle.Graphic, toggle.Interactable) = (group, shown, false);
            return toggle;
        }
        var invalid = State("Invalid", Icons.HeartOutline, Theme.Muted);
        var fetching = State("Fetching", Icons.Clock, Theme.Secondary);
        var unliked = State("Unliked", Icons.HeartOutline, Theme.Text);
        var liked = State("Liked", Icons.Heart, Theme.Bad);
        var button = Button("community_like");
        view.m_like = button.SceneObject.AddComponent<LikeableContentHelper>(like =>
            (like.m_columnID, like.m_invalidContentState, like.m_fetchingState, like.m_unlikedState, like.m_likedState) =
            (CommunityTruckBrowser.LikesColumn, invalid, fetching, unliked, liked));
        button.OnClick.Wire(view.m_like.ToggleLiked);
        // The four states lie on top of each other at the same size, so the row does not shift
        // when the state changes.
        return Row(12, Stack(invalid, fetching, unliked, liked).Size(56), button).Holding(group);
    }

    /// <summary>Why the player reports the truck: a few reasons to tick and their own words, sent to the backend with the truck's id.</summary>
    static VerticalLayoutGroup ReportForm(CommunityTruckBrowser view)
    {
        // The names are what the backend keeps; the boxes show them in the player's language.
        (string name, string key)[] reasons =
            [("Offensive", "community_report_offensive"), ("Copied from someone", "community_report_copied"), ("Does not drive", "community_report_broken")];
        // Keeps the order of the reasons, which the pairing further down relies on.
        var boxes = reasons.Select(reason => Checkbox(reason.key)).ToArray();
        var words = TextField("community_report_placeholder").Wide();
        // Does not ask for the first focus, which the main button would otherwise be free to take.
        var send = MainButton("community_report_send", focusedFirst: false);
        view.m_cancelReport = Button("menu_cancel");
        // The report has a binding of its own, apart from the one that fills the details, and the
        // view holds it to say which truck is reported.
        view.m_reported = New<TypelessDataBinding>("Reported");
        (view.m_reasons, view.m_customReason) = (boxes, words);

        // Starts hidden; the view holds the form's object to show it.
        var form = Column(20,
            view.m_reported,
            Subheading("community_report_title"),
            Caption("community_report_why"),
            Column(8, [.. boxes]),
            words,
            Row(24, null, view.m_cancelReport, send)).Named("ReportForm").Hidden();
        view.m_reportForm = form.SceneObject;
        // Zip pairs by position: the third reason, "Does not drive", gets the box labelled by
        // community_report_broken. A reason added to the array gets its box and its pair without
        // further changes.
        var report = form.SceneObject.AddComponent<ContentReportController>(controller =>
            (controller.m_contentBinding, controller.m_reasons, controller.m_customReasonText) =
            (view.m_reported, [.. reasons.Zip(boxes, (reason, box) => new ReportReason { name = reason.name, toggle = box })], words));
        // The click only submits. The form is closed by the controller's submitted event, not by
        // the press itself.
        send.OnClick.Wire(report.SubmitReport);
        report.m_onReportSubmitted.Wire(view.CloseReport);
        return form;
    }

    /// <summary>Five stars that fill to a rating.</summary>
    static HorizontalLayoutGroup Stars(float size, out StarRatingDisplay display)
    {
        // Filled from left to right in step with the row, so index 0 is the first star.
        var filled = new Image[5];
        var row = Row(4);
        for (var i = 0; i < filled.Length; i++)
        {
            // The coloured star lies over an outline of the same size and is cut from the left: at
            // a fill of 0.5 its left half is coloured and the outline shows on the right.
            filled[i] = Icon(Icons.Star, size, Theme.Accent).Named("Fill").Set(star => (star.Type, star.FillMethod) = (ImageType.Filled, FillMethod.FromLeft));
            row.Holding(Stack(Icon(Icons.StarOutline, size, Theme.Muted), filled[i]).Size(size));
        }
        // Added after the loop, when the array is complete, and handed out because callers need
        // the display as well as the row.
        display = row.SceneObject.AddComponent<StarRatingDisplay>(stars => stars.m_stars = filled);
        return row;
    }

    /// <summary>
    /// Used by both the truck row and the details card, so title and owner are filled the same way
    /// in each, whenever the binding reports a change.
    /// </summary>
    static void Bind(ContentBinding binding, CommunityContentDataBinder binder) => binding.m_onValueChange.Wire(binder.CastAndBind);
}
