namespace Kavo;

/// <summary>The garage's pages of what is new, stepped through once before its final button and its close can be used.</summary>
public class GarageWhatsNew(Action? onClose, Action? onAction, string buttonKey, bool disableCloseFirstCycle)
    : AdvancableCarouselMenu(onClose, onAction, buttonKey, Key, disableCloseFirstCycle)
{
    public const string Key = "UI/MenuPrefabs/GarageWhatsNew";
}
