namespace Engine.UI;

/// <summary>What a canvas unit stands for.</summary>
public enum CanvasScaleMode { ScaleWithScreenSize, ConstantPixelSize, ConstantPhysicalSize }

/// <summary>Sets how many pixels a unit of its root canvas is. By default the screen is 1440 units high.</summary>
[Authored]
[RequireComponent(typeof(Canvas))]
public sealed class CanvasScaler : UIBehaviour
{
    const float UnitsPerInch = 96;

    public CanvasScaleMode Mode { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(2560, 1440);

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1;

    /// <summary>A window too narrow to be this many units wide shrinks the canvas instead.</summary>
    public float MinWidth { get; set; } = 1920;

    /// <summary>Pixels per unit when the pixel size is constant.</summary>
    public float ScaleFactor { get; set; } = 1;

    public float CurrentScale => Mode switch
    {
        CanvasScaleMode.ConstantPixelSize => ScaleFactor,
        CanvasScaleMode.ConstantPhysicalSize => Screen.Dpi > 0 ? Screen.Dpi / UnitsPerInch : 1,
        _ => MathF.Min(
            MathF.Pow(Screen.Width / ReferenceResolution.X, 1
                - MatchWidthOrHeight) * MathF.Pow(Screen.Height / ReferenceResolution.Y, MatchWidthOrHeight),
            Screen.Width / MinWidth),
    };

    protected override void OnEnable() => GetComponent<Canvas>()!.FitScreen();
}
