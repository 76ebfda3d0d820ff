using ZarvoFramework.DebugMenu;

namespace Kavo.Content.Tests.Screens;

/// <summary>The quick debug menu's strip of categories, as the game's template draws it.</summary>
public sealed class QuickDebugMenuTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    /// <summary>
    /// The chosen category's button reads dark on its lit plate under the pointer and light on a plate of its own once the
    /// pointer has gone, where its lettering turned the lit plate's yellow and read yellow on yellow.
    /// </summary>
    [Fact]
    public void TheChosenCategoryReadsOnItsPlateLitOrNot()
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        QUI.Show();
        void Frames(float seconds)
        {
            for (var passed = 0f; passed < seconds; passed += 1f / 60f)
            {
                QUI.Button("Win", "Race", allowInRelease: true);
                QUI.Button("Open garage", "Garage", allowInRelease: true);
                m_host.Step();
            }
        }
        Frames(0.5f);
        var buttons = EngineObject.FindAll<OptionsMenuRowButton>().Where(button => button.SceneObject.ActiveInHierarchy).ToArray();
        OptionsMenuRowButton Category(string name) => buttons.Single(button => button.SceneObject.Name == name);
        var (race, everything) = (Category("Race"), Category("Everything"));

        var seen = new List<(string Step, bool RaceDark, float RacePlateRed, bool RacePlateBlue, bool EverythingPlateBlue)>();
        void Look(string step)
        {
            do
                Frames(1f / 60f);
            while (!InputFeed.IsIdle);
            Frames(0.5f);
            var plate = race.TargetGraphic!.Tint;
            seen.Add((step, race.RowText.Color.R < 0.5f, MathF.Round(plate.R, 1), plate.B > plate.R + 0.3f, Blue(everything)));
        }

        Look("opened");
        InputFeed.Click(((RectTransform)race.RowText.Transform).WorldRect.Center);
        Look("clicked, the pointer on it");
        InputFeed.MouseMove(new Vector2(5, 5));
        Look("clicked, the pointer gone");

        Assert.Equal(
        [
            ("opened", false, 0.1f, false, true),
            ("clicked, the pointer on it", true, 1f, false, false),
            ("clicked, the pointer gone", false, 0.3f, true, false),
        ], seen);
    }

    /// <summary>
    /// A row that comes as another of its category goes, as "Close Tweaker" comes when "Open Tweaker" is clicked, takes the
    /// place the other left, where it went to the end of its category and the rows under the pointer slid up.
    /// </summary>
    [Fact]
    public void ARowThatTakesAnothersTurnTakesItsPlace()
    {
        QUI.Show();
        var open = true;
        string[] Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                QUI.Button("Respawn truck", "Debug", allowInRelease: true);
                QUI.Button(open ? "Open Tweaker" : "Close Tweaker", "Debug", allowInRelease: true);
                QUI.Button("Simulate ANR", "Debug", allowInRelease: true);
                m_host.Step();
            }
            return [.. EngineObject.FindAll<OptionsMenuRowButton>().Where(row => row.SceneObject.ActiveInHierarchy && row.Name is not ("Everything" or "Debug"))
                .OrderBy(row => row.Transform.SiblingIndex).Select(row => row.Name)];
        }

        Assert.Equal(["Respawn truck", "Open Tweaker", "Simulate ANR"], Frames(3));
        open = false;
        Assert.Equal(["Respawn truck", "Close Tweaker", "Simulate ANR"], Frames(3));
    }

    static bool Blue(Selectable button) => button.TargetGraphic!.Tint is var tint && tint.B > tint.R + 0.3f;

    public void Dispose()
    {
        QUI.Hide();
        m_host.Dispose();
    }
}
