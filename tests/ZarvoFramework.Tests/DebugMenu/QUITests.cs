/*
 * Drives the debug menu as its user would, with the test class itself as the row view. The
 * constructor points the static QUI.RowsFactory at a lambda that keeps the menu's listener in
 * m_player and returns this, so a test plays clicks and value changes through m_player while
 * m_rows records the buttons on show. Widgets are asked for again before each host step, because a
 * row lasts only while frames keep asking for it. Dispose puts the static factory back.
 */
namespace ZarvoFramework.Tests.DebugMenu;

public sealed class QUITests : IQUIRows, IDisposable
{
    readonly TestHost m_host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real factory before it
    /// is replaced.
    /// </summary>
    readonly Func<IQUIListener, IQUIRows>? m_realFactory = QUI.RowsFactory;
    readonly List<string> m_rows = [];
    IQUIListener m_player = null!;

    public QUITests() => QUI.RowsFactory = listener =>
    {
        m_player = listener;
        return this;
    };

    [Fact]
    public void ARowLivesWhileItIsAskedForAndReportsEachUseOnce()
    {
        bool Frame()
        {
            var clicked = QUI.Button("Win", "Race", allowInRelease: true);
            // Asked for without allowInRelease, this button gets no row here: m_rows later holds
            // "Win" alone.
            Assert.False(QUI.Button("Debug only", "Race"));
            m_host.Step();
            return clicked;
        }

        Assert.False(Frame() || QUI.IsShowing);
        QUI.Show();
        Assert.False(Frame() || Frame());
        Assert.Equal(["Win"], m_rows);

        m_player.OnClick("Win");
        // The tuple is evaluated left to right, so the first frame takes the click and the second
        // finds it spent.
        Assert.Equal((true, false), (Frame(), Frame()));

        m_player.OnClick("Win");
        // Going back discards the click still waiting, and showing the menu again below must not
        // bring it up.
        m_player.Back();
        Assert.False(Frame() || QUI.IsShowing);
        Assert.Empty(m_rows);

        QUI.Show();
        Assert.False(Frame());
    }

    [Fact]
    public void ValuesAreWrittenBackAndANameIsTakenOncePerFrame()
    {
        var (grip, mud) = (0f, false);
        QUI.Show();
        m_player.OnValueChanged("Grip", 0.7f);
        Assert.True(QUI.Slider("Grip", "Race", ref grip, allowInRelease: true));
        m_player.OnToggle("Mud", true);
        Assert.True(QUI.Toggle("Mud", "Race", ref mud, allowInRelease: true));

        Assert.Equal((0.7f, true), (grip, mud));
        // No host step has run since the toggle took "Mud", so the name is still in use this
        // frame.
        Assert.Throws<Exception>(() => QUI.Button("Mud", "Race", allowInRelease: true));
    }

    public void Dispose()
    {
        QUI.RowsFactory = m_realFactory;
        m_host.Dispose();
    }

    void IQUIRows.AddButton(string name, string category) => m_rows.Add(name);
    void IQUIRows.Remove(string name) => m_rows.Remove(name);
    void IQUIRows.SetShown(bool shown) { }
    void IQUIRows.AddSlider(string name, string category, float value) { }
    void IQUIRows.AddToggle(string name, string category, bool value) { }
    void IQUIRows.AddList(string name, string category, string[] options, Action<int>? onSelected) { }
    void IQUIRows.AddLabel(string name, string category, string contents, Rect position) { }
    void IQUIRows.UpdateToggleState(string name, bool value) { }
    void IQUIRows.UpdateLabel(string name, string contents) { }
}
