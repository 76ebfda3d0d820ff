using RevavUvize.UserInterface;
using ZarvoFramework.Localization;

namespace Workbench.Stages.Garage;

/// <summary>The message of a save folder that the game may not write to: "saverefused". The variant "full" shows that of a full disk.</summary>
sealed class SaveRefusedStage : IStage
{
    const string Folder = "/home/player/.local/share/Kavo/data";

    public string Name => "saverefused";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        DialogUtil.ShowInfoDialog(new LanguageKey(variant == "full" ? "save_refused_disk_full" : "save_refused_read_only", Folder));
        host.StepSeconds(0.5f);
        return null;
    }
}
