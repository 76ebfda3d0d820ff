/*
 * Drives the community truck browser as a player would: paging, picking, liking, reporting and
 * reviewing. Tests instantiate the browser from its asset key and step the host until its rows are
 * there, then press rows and buttons and read the view's state. Results that come later are
 * awaited with StepUntil and a time limit. Reports go through CommunityReporting.Report, which
 * fills in the form and returns the dialog's text, and reviews come from the small in-memory
 * source Reviewed.
 */
using Kavo.Community;
using RevavUvize;
using RevavUvize.CommunityContent;
using RevavUvize.Parse;
using System.IO;

namespace Kavo.Content.Tests.Screens;

/// <summary>The community browser over the yard's trucks, on the embedded backend.</summary>
public sealed class CommunityBrowserTests
{
    [Fact]
    public void TheBrowserPagesThroughTheYardShowsThePickedTruckAndKeepsItsLike()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        // The expected counts come from the shipped manifest, so adding trucks does not break the
        // test. Picking rows[1] below needs at least two.
        var trucks = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.Length;
        var view = AssetsAPI.Instantiate<CommunityTruckBrowser>(CommunityTruckBrowser.Key);
        host.Step(5);
        var browser = view.Browser!;
        var rows = browser.CurrentItems;
        Assert.Equal(Math.Min(5, trucks), rows.Count);
        var firstRow = rows[0];
        Assert.False(browser.m_previousPageButton!.Interactable);
        Assert.Equal(trucks > 5, browser.m_nextPageButton!.Interactable);

        // Pressing a row shows its truck beside the list, and the like is kept for that truck.
        var picked = (ICommunityContent)rows[1].Binding!.GetBoundValue()!;
        rows[1].Press();
        var details = view.m_details!.GetComponent<CommunityContentDataBinder>()!;
        Assert.Same(picked, details.BoundContent);
        // The like state arrives some frames after the truck is shown. Toggling waits until the
        // unliked state is on, so the toggle starts from a known state and means "like".
        Assert.True(host.StepUntil(() => view.m_like!.m_unlikedState!.IsOn, 5f));
        view.m_like!.ToggleLiked();
        Assert.True(host.StepUntil(() => view.m_like.m_likedState!.IsOn, 5f));

        Assert.True(browser.MoveNext());
        host.Step(5);
        // The expected total is two more than the pages of five that the trucks fill: 12 trucks
        // fill 3 pages, so the hint would read "Page 2 of 5".
        Assert.Equal($"Page 2 of {2 + (int)Math.Ceiling(trucks / 5f)}", browser.m_pageHint!.TextField.Text);
        // Turning the page reuses the row objects and binds new content to them, so a reference to
        // a row does not keep pointing at the same truck.
        Assert.Same(firstRow, browser.CurrentItems[0]);
        var pressed = new List<ICommunityContent>();
        browser.AddContentSelectedCallback(pressed.Add);
        browser.CurrentItems[0].Press();
        // A reused row must report one press once; a handler added again at each page would give
        // two entries.
        Assert.Single(pressed);

        // A second browser has no state from the first, so finding the truck liked here shows that
        // the like was stored outside the view.
        var again = AssetsAPI.Instantiate<CommunityTruckBrowser>(CommunityTruckBrowser.Key);
        host.Step(5);
        again.Show(picked);
        Assert.True(host.StepUntil(() => again.m_like!.m_likedState!.IsOn, 5f));
    }

    [Fact]
    public void AReportNeedsAReasonIsKeptWithTheTrucksIdAndGivesTheReviewsTheirPlaceBack()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        var view = AssetsAPI.Instantiate<CommunityTruckBrowser>(CommunityTruckBrowser.Key);
        host.Step(5);
        // No row has been pressed, so the first truck is the one on show and its id is the one the
        // report must carry.
        var shown = (ICommunityContent)view.Browser!.CurrentItems[0].Binding!.GetBoundValue()!;
        Assert.False(view.IsReporting);

        // Words of blanks alone with nothing ticked count as no reason. The form stays open and no
        // file is written, which also means the backend's folder must hold no earlier reports when
        // the test starts.
        Assert.Equal("Please enter cause of report before submitting", CommunityReporting.Report(host, view, "  "));
        Assert.True(view.IsReporting);
        Assert.False(File.Exists(Path.Combine(EmbeddedBackend.Folder, "reports.jsonl")));

        Assert.Equal("Report has been submitted.", CommunityReporting.Report(host, view, "Paint says rude things", 0, 2));
        Assert.False(view.IsReporting);
        Assert.True(view.m_feedback!.ActiveSelf);
        var kept = File.ReadAllLines(Path.Combine(EmbeddedBackend.Folder, "reports.jsonl"));
        // The file holds one report per line, so a single line shows that the refused attempt left
        // nothing behind.
        var report = Assert.Single(kept);
        Assert.Contains($"\"objectId\":\"{shown.ContentObjectID}\"", report);
        Assert.Contains($"\"contentClassName\":\"{CommunityTruckBrowser.ContentClassName}\"", report);
        // Ticked indexes 0 and 2 give the first two texts, and the player's own words come last in
        // the same list.
        Assert.Contains("[\"Offensive\",\"Does not drive\",\"Paint says rude things\"]", report);

        // Opening the form again starts with nothing ticked; picking another truck puts the reviews back.
        view.m_reportButton!.OnClick.Invoke();
        Assert.All(view.m_reasons, reason => Assert.False(reason.IsOn));
        view.Browser.CurrentItems[1].Press();
        Assert.False(view.IsReporting);
    }

    [Fact]
    public void StarsFillToTheRatingAndAReviewNeedsTextAndAWholeStar()
    {
        using var host = new TestHost();
        var view = AssetsAPI.Instantiate<CommunityTruckBrowser>(CommunityTruckBrowser.Key);
        host.Step(3);
        var review = view.GetComponentInChildren<ReviewSubmissionHelper>()!;
        var stars = review.m_ratingInput!;
        stars.SetRating(3.5f);
        // Star i, counted from 0, is filled by the rating less i, held between 0 and 1: for 3.5
        // the fourth star gets 0.5 and the fifth 0.
        Assert.Equal([1f, 1f, 1f, 0.5f, 0f], stars.m_stars.Select(star => star!.FillAmount));

        // The rating is still a valid 3.5, so the text alone can be the cause of the refusal.
        // PrepareForSubmit hands the error back in its result and does not throw it.
        review.m_textInput!.Text = "";
        Assert.Equal("Review text is empty.", review.PrepareForSubmit().Exception!.Message);
        review.m_textInput.Text = "Pulls like a train";
        stars.SetRating(0.5f);
        Assert.Equal("Review rating value must be greater than zero.", review.PrepareForSubmit().Exception!.Message);
        // The submitted rating drops the fraction: 3.9 becomes 3, and the 0.5 above becomes 0 and
        // is refused.
        stars.SetRating(3.9f);
        Assert.Equal(3, review.PrepareForSubmit().Value.Rating);
    }

    sealed record Review(int Rating, string? Text) : IReview
    {
        public string? OwnerUserID => "u-" + Rating;
        public LanguageKey OwnerUsername => LanguageKey.Raw("Driver " + Rating);
    }

    /// <summary>
    /// Serves a fixed array as a paged query and answers a submission with the same review, without
    /// storing it.
    /// </summary>
    sealed class Reviewed(IReview[] reviews) : ICanReceiveFeedback<IReview>
    {
        public IPagedQuery<IReview> GetFeedbackQuery() => new LocalPagedQueryFromArray<IReview>(reviews);

        public Task<Response<IReview>> SubmitFeedback(IReview feedback, IReview? existing, CancellationToken token) => Task.FromResult(Response.From(feedback));
    }

    [Fact]
    public void ReviewsGrowAsThePlayerScrollsToTheBottomAndEachRowShowsItsReview()
    {
        using var host = new TestHost();
        var view = AssetsAPI.Instantiate<CommunityTruckBrowser>(CommunityTruckBrowser.Key);
        host.Step(3);
        var reviews = view.m_reviews!;
        // Ratings run as 1 + i % 5, so review 1 has 2 stars, which the first row is checked for.
        // Thirteen reviews are more than the first batch of ten, leaving three to load.
        reviews.SetFeedbackSource(new Reviewed([.. Enumerable.Range(1, 13).Select(i => new Review(1 + i % 5, "Review " + i))]));
        host.Step(4);
        Assert.Equal(10, reviews.CurrentItems.Count);
        var first = reviews.CurrentItems[0].GetComponent<ReviewBinder>()!;
        Assert.Equal("Review 1", first.m_text!.Text);
        Assert.Equal(2f, first.m_rating!.Rating);

        // Position 0 is the bottom of the list; reaching it loads the remaining three, after which
        // MoveNext has nothing left and returns false.
        reviews.ScrollArea!.VerticalNormalizedPosition = 0f;
        host.Step(4);
        Assert.Equal(13, reviews.CurrentItems.Count);
        Assert.False(reviews.MoveNext());

        reviews.SetFeedbackSource(null);
        host.Step(2);
        Assert.Empty(reviews.CurrentItems);
    }
}
