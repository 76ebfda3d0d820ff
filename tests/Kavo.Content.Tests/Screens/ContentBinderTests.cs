/*
 * Follows one made-up piece of content through three binders on the same scene object: the general
 * data binder, the ownership binder and the owner's management binder. Listeners added to the
 * binders' events record what they announce, and the test compares those records after each Bind.
 * The content counts its deletions, which shows whether a refused delete still got through.
 */
using RevavUvize;
using RevavUvize.CommunityContent;

namespace Kavo.Content.Tests.Screens;

public sealed class ContentBinderTests
{
    sealed record Content(string? OwnerUserID, PublishedContentStateFlags PublishState) : IOwnerManageableContent
    {
        /// <summary>
        /// Counts calls to Delete. A copy made with "with" gets its own counter, so the test has to
        /// bind and check the same instance.
        /// </summary>
        public int Deletes;

        public LanguageKey OwnerUsername => LanguageKey.Raw("Somebody");
        public string ContentObjectID => "c1";
        public LanguageKey Title => LanguageKey.Raw("Big Blue");
        public LanguageKey Description => LanguageKey.Raw("Loud");

        public IPagedQuery<IContentRevision> GetRevisionQuery(PublishStateFlags publishOption, SortOrder sortOption) => new LocalPagedQueryFromArray<IContentRevision>([]);

        public Task<Response> Delete(CancellationToken token)
        {
            Deletes++;
            return Task.FromResult(Response.Successful);
        }

        public Task<Response> SetHidden(bool hidden, CancellationToken token) => Task.FromResult(Response.Successful);
    }

    [Fact]
    public void ABinderRunsOncePerNewValueShowsTheEmptyStateWhenNothingIsBoundAndTellsOwnershipAndRights()
    {
        using var host = new TestHost();
        var made = new SceneObject("Row");
        var title = made.AddComponent<TextLabel>();
        var binder = made.AddComponent<CommunityContentDataBinder>(view => view.m_title = title);
        var runs = 0;
        binder.m_postBind.AddListener(() => runs++);
        var titles = new List<LanguageKey>();
        binder.m_onBindTitle.AddListener(titles.Add);
        host.Step(2);
        // With nothing bound, the title event still fires once with None, so the text is cleared,
        // but the post-bind event stays silent.
        Assert.Equal([LanguageKey.None], titles);
        Assert.Equal(0, runs);

        var content = new Content(null, PublishedContentStateFlags.CanBeDeleted | PublishedContentStateFlags.CanBeHidden);
        binder.Bind(content);
        // Binding the same content again is ignored; RebindCurrent is the way to run the binding
        // again for an unchanged value, which takes runs from 1 to 2.
        binder.Bind(content);
        Assert.Equal(1, runs);
        binder.RebindCurrent();
        Assert.Equal(2, runs);
        Assert.Equal(LanguageKey.Raw("Big Blue"), titles[^1]);

        // With this flag set, content without an owner counts as the player's own, so the null
        // owner gives true and "someone-else" gives false.
        var ownership = made.AddComponent<ContentOwnershipBinder>(view => view.m_playerOwnsAnyUnownedContent = true);
        var owned = new List<bool>();
        ownership.m_onBindOwnedshipState.AddListener(owned.Add);
        ownership.Bind(content);
        ownership.Bind(content with { OwnerUserID = "someone-else" });
        Assert.Equal([true, false], owned);

        // Content that nobody, or somebody else, owns can be neither deleted nor hidden by this player.
        var manage = made.AddComponent<OwnerManageableContentBinder>();
        var rights = new List<string>();
        manage.m_onBindCanBeDeleted.AddListener(can => rights.Add("delete " + can));
        manage.m_onBindCanBeHidden.AddListener(can => rights.Add("hide " + can));
        // The content's flags allow both actions, yet both rights come out false because it has no
        // owner: the flags are not enough without ownership.
        manage.Bind(content);
        Assert.Equal(["hide False", "delete False"], rights);
        // Calling the action directly must respect the missing right too. The steps give a confirm
        // dialog time to appear, and neither a dialog nor a deletion may follow.
        manage.DeleteContent();
        host.Step(3);
        Assert.Equal(0, content.Deletes);
        Assert.Null(EngineObject.FindFirst<ConfirmDialog>());
    }
}
