namespace Kavo;

/// <summary>A small view to choose what to put decals on: the truck, the driver or the trailer.</summary>
public class DecalTargetSelectUI : UI
{
    public const string MenuAssetKey = "UI/DecalTargetSelectUI";
    public const string TruckID = "truck";
    public const string DriverID = "driver";
    public const string TrailerID = "trailer";

    internal Button? m_truckButton;
    internal Button? m_driverButton;
    internal Button? m_trailerButton;

    public Action<object, string>? TargetSelectionHandler { get; set; }

    public static DecalTargetSelectUI? CreateDecalTargetMenu(Action<object, string> selectionHandler)
    {
        Enforce.Argument.IsNotNull(selectionHandler, nameof(selectionHandler));
        var view = Create<DecalTargetSelectUI>(MenuAssetKey);
        if (view != null)
            view.TargetSelectionHandler = selectionHandler;
        return view;
    }
}
