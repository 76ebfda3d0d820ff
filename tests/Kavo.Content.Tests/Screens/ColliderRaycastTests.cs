/*
 * Checks which graphics a raycast finds when a box collider, enlarged past its graphic, takes part
 * in the hit test. The constructor puts one raycaster on a shared canvas, Bubble adds graphics
 * with boxes to it, and HitsAt returns the names hit at a screen point. Tests place their bubbles
 * first, step the host once, and then probe. The last test goes through the event system instead,
 * against the real career screen.
 */
using ZarvoFramework.Menus.Raycasting;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>Graphics hit through flat boxes larger than themselves, as small bubbles are.</summary>
public sealed class ColliderRaycastTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host must stay above the canvas, which is
    /// created inside it.
    /// </summary>
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Canvas m_canvas = New<Canvas>("Bubbles");
    readonly ButtonCollider2DRaycaster m_raycaster;

    public ColliderRaycastTests()
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        m_raycaster = m_canvas.SceneObject.AddComponent<ButtonCollider2DRaycaster>();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The graphic is 40 wide, so it ends 20 from its centre, while the default margin adds 60 to
    /// the box on each side. A point 50 from the centre therefore misses the graphic but still lies
    /// in the box.
    /// </summary>
    ButtonCollider2D Bubble(string name, float x, float margin = 60, bool findClosest = true)
    {
        var image = New<Image>(name);
        image.RectTransform.SetParent(m_canvas.RectTransform, worldPositionStays: false);
        image.RectTransform.SizeDelta = new Vector2(40);
        image.RectTransform.Position = new Vector3(x, 360, 0);
        var box = image.SceneObject.AddComponent<ButtonCollider2D>();
        box.Reset();
        box.boxCollider2D.Size += new Vector2(2 * margin);
        box.findClosest = findClosest;
        return box;
    }

    string[] HitsAt(float x, float y = 360)
    {
        var results = new List<RaycastResult>();
        m_raycaster.Raycast(new PointerEventData(EventSystem.Current) { Position = new Vector2(x, y) }, results);
        return [.. results.Select(hit => hit.SceneObject!.Name)];
    }

    /// <summary>
    /// The centres are at 600 and 680. At 630 Left is 30 away and Right 50, so Left wins; at 655 it
    /// is 55 against 25, so Right does. The backing has no box and is listed at each point, first
    /// because it is the first sibling.
    /// </summary>
    [Fact]
    public void WhereEnlargedBoxesOverlapOnlyTheNearestCentreCountsAndPlainGraphicsStillDo()
    {
        Bubble("Left", 600);
        Bubble("Right", 680);
        var backing = New<Image>("Backing");
        backing.RectTransform.SetParent(m_canvas.RectTransform, worldPositionStays: false);
        backing.RectTransform.SizeDelta = new Vector2(1280, 720);
        backing.RectTransform.SetAsFirstSibling();
        m_host.Step();

        Assert.Equal(["Backing", "Left"], HitsAt(630));
        Assert.Equal(["Backing", "Right"], HitsAt(655));
        Assert.Equal(["Backing", "Right"], HitsAt(735, 400));
        Assert.Equal(["Backing"], HitsAt(900));
    }

    /// <summary>
    /// 650 is 10 from the centre, inside the graphic's half width of 20. 690 is 50 away, which only
    /// the enlarged box would reach.
    /// </summary>
    [Fact]
    public void ABoxThatDoesNotDecideLeavesTheGraphicToItsOwnRectangle()
    {
        Bubble("Plain", 640, findClosest: false);
        m_host.Step();

        Assert.Equal(["Plain"], HitsAt(650));
        Assert.Empty(HitsAt(690));
    }

    /// <summary>
    /// The graphic at 10 spans -10 to 30, so both points lie within it. -2 misses because it is off
    /// the screen, not because it is off the graphic.
    /// </summary>
    [Fact]
    public void APointerOffTheScreenHitsNothing()
    {
        Bubble("Edge", 10);
        m_host.Step();
        Assert.Equal(["Edge"], HitsAt(2));
        Assert.Empty(HitsAt(-2));
    }

    /// <summary>The page dots of the career screen take the pointer from beside them, the nearer dot between two.</summary>
    [Fact]
    public void TheCareerPagesDotsAreHitFromTheirMarginsByTheNearest()
    {
        var screen = AssetsAPI.Instantiate(CareerStageSelectMenu.Key);
        screen.SetActive(true);
        m_host.StepSeconds(0.5f);
        var dots = screen.GetComponentInChildren<BubbleSelect>()!.ToArray();
        var (first, second) = (dots[0].image.RectTransform.WorldRect, dots[1].image.RectTransform.WorldRect);
        var gap = (first.XMax + second.XMin) / 2;

        // Asks the event system rather than one raycaster, so other graphics of the screen may be
        // in the list. That is why the assertions below look for the dots and don't compare whole
        // lists.
        SceneObject?[] Hits(float x, float y)
        {
            var results = new List<RaycastResult>();
            EventSystem.Current!.RaycastAll(new PointerEventData(EventSystem.Current) { Position = new Vector2(x, y) }, results);
            return [.. results.Select(hit => hit.SceneObject)];
        }

        // Off both dots, in the gap and below them: only the nearer one is hit.
        var below = first.YMin - 6;
        // Guards the probe points: if the layout changed so that the dots touched, the hits below
        // would no longer test the margins.
        Assert.True(gap > first.XMax && below < first.YMin);
        Assert.Contains(dots[0].gameObject, Hits(gap - 2, first.Center.Y));
        Assert.DoesNotContain(dots[1].gameObject, Hits(gap - 2, first.Center.Y));
        Assert.Contains(dots[1].gameObject, Hits(gap + 2, below));
        Assert.DoesNotContain(dots[0].gameObject, Hits(gap + 2, below));
    }
}
