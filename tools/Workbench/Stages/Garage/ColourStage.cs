using Kavo;
using Workbench.Benchmarks;

namespace Workbench.Stages.Garage;

/// <summary>
/// The colour popups over the garage: "colours" (or "colours:picker") the colour picker on an orange, "colours:gradient" the
/// gradient editor on three keys, "colours:delete" the same in delete mode and "colours:presets" its preset page.
/// </summary>
sealed class ColourStage : IStage
{
    public string Name => "colours";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath);
        GarageBenchmark.Boot(host);
        HideHub();
        switch (variant)
        {
            case "" or "picker":
                new ColorPickerMenu(new Color(1, 0.5f, 0.1f), "menu_cancel", "menu_accept", _ => { }, _ => { }, (_, _) => { }).SetActive(true);
                break;
            case "gradient" or "delete" or "presets":
                var gradient = new Gradient((0, Color.Hex(0xFFC21A)), (0.55f, Color.Hex(0xE04A1A)), (1, Color.Hex(0x15171C)));
                var editor = GradientEditorUI.Create(gradient, _ => { }, (_, _) => { }, (_, _) => { });
                editor.SetActive(true);
                if (variant == "delete")
                    editor.OnDeletePressed();
                else if (variant == "presets")
                    editor.OnSelectPresetTab();
                break;
            default:
                throw new WorkbenchException($"There is no colours stage '{variant}'.");
        }

        host.StepSeconds(0.6f);
        return null;
    }

    static void HideHub()
    {
        foreach (var view in EngineObject.FindAll<UI>())
        {
            if (view is MainMenuUI or TopBarIconMenuUI or TruckStatsPopupUI)
                view.SetActive(false);
        }
    }
}
