using System.IO;
using Kavo.Phases;
using Kavo.RuntimeEditor;

namespace Kavo.Content.Tests.Garage;

/// <summary>The yard editor in German, as the player reads it: its list of what stands in the yard and its toolbar.</summary>
public sealed class FarmEditorListTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-farm-list-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>
    /// The yard's own things read in the language the player turned to after the garage was built, where they kept the English names
    /// of the start ("Water Trough" among "Lattenzaun" and "Heu").
    /// </summary>
    [Fact]
    public void TheYardsOwnThingsAreListedInTheLanguageOfTheMoment()
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.English);
        Language.SetLanguage(SystemLanguage.German);
        try
        {
            ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).EditFarm();
            Assert.True(host.StepUntil(() => Phase.GetActivePhase() is FarmEditorPhase, 10f));
            host.StepSeconds(1f);

            var rows = EngineObject.FindAll<FarmTreeRow>().Where(row => row.SceneObject.ActiveInHierarchy).Select(row => row.Text!.Text).ToArray();
            Assert.Contains("Wassertrog", rows);
            Assert.Contains("Reifenstapel", rows);
            Assert.Contains("Rundballen", rows);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// The German toolbar ends short of the save button, and its tools name themselves at one size, where "Drohne" ran under
    /// "Speichern" and "Zurückholen" and "Zurücksetzen" shrank to a much smaller type than their neighbours.
    /// </summary>
    [Fact]
    public void TheGermanToolbarStandsClearOfTheSaveButtonAndLettersItsToolsAlike()
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.German);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).EditFarm();
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is FarmEditorPhase, 10f));
        host.StepSeconds(1f);

        RectTransform Named(string name) => EngineObject.FindAll<RectTransform>().Single(piece => piece.SceneObject.Name == name && piece.SceneObject.ActiveInHierarchy);
        var toolbar = Named("Toolbar");
        Assert.True(toolbar.WorldRect.XMax < Named("Save").WorldRect.XMin, $"the toolbar ends at {toolbar.WorldRect.XMax}, the save button starts at {Named("Save").WorldRect.XMin}");

        var labels = toolbar.GetComponentsInChildren<TextLabel>().Where(label => label.Text.Length > 0).ToArray();
        Assert.Equal(13, labels.Length);
        var shares = labels.Select(label => label.ShownFontSize / label.FontSize).ToArray();
        Assert.True(shares.Min() > shares.Max() * 0.9f,
            string.Join(", ", labels.Select(label => $"\"{label.Text}\" at {label.ShownFontSize:0.0} of {label.FontSize}")));
    }
}
