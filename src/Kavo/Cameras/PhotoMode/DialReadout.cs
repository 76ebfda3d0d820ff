namespace Kavo;

/// <summary>
/// The figure under a photo-mode dial: the field of view of whichever photo camera is drawing, or the dial's tilt either side
/// of level, in degrees.
/// </summary>
public sealed class DialReadout : Behaviour
{
    [Authored] internal TextLabel label = null!;
    [Authored] internal CircularDial? tilt;
    [Authored] internal Camera[] cameras = [];

    int m_shown = int.MinValue;

    protected override void Update()
    {
        var degrees = tilt != null ? (int)MathF.Round(tilt.Value > 180 ? tilt.Value - 360 : tilt.Value) : FieldOfView();
        if (degrees == m_shown)
            return;
        m_shown = degrees;
        label.Text = degrees.ToString(System.Globalization.CultureInfo.InvariantCulture) + "°";
    }

    int FieldOfView()
    {
        foreach (var camera in cameras)
        {
            if (camera != null && camera.Enabled)
                return (int)MathF.Round(camera.FieldOfView);
        }
        return cameras.Length > 0 && cameras[0] != null ? (int)MathF.Round(cameras[0].FieldOfView) : 0;
    }
}
