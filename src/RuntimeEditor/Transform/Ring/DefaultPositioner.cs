using ZarvoFramework.Cameras;

namespace RevavUvize.RuntimeEditor.Handles.Ring;

/// <summary>
/// Rings the first selected object's box as the camera sees it, with some room to spare and no smaller than a minimum, and
/// optionally kept within the screen.
/// </summary>
public sealed class DefaultPositioner : ToolRingPositionerBase
{
    public enum MinSizeMode
    {
        None = 0,
        RelativeToScreen = 1,
        PhysicalSize = 2,
    }

    [Authored] internal float m_viewportPadding = 0.1f;
    [Authored] internal MinSizeMode m_minSizeMode;
    [Authored] internal float m_minScreenScaleDiameter = 0.15f;

    /// <summary>In centimetres.</summary>
    [Authored] internal float m_minPhysicalSizeDiameter;

    [Authored] internal bool m_fitOnScreen;
    [Authored] internal float m_viewportFittingMargin = 0.15f;

    /// <summary>The part of the screen that the ring is kept in, such as the view left open between panels; the whole screen when unset.</summary>
    [Authored] internal RectTransform? m_fitArea;

    [Transient] readonly List<Vector3> m_corners = new(8);

    public override bool DoLayout(out Rect r)
    {
        r = default;
        var camera = ViewCam;
        var target = Selection.FirstSelectedAncestor;
        if (camera == null || target == null)
            return false;
        var box = new UnalignedBounds(target);
        if (Vector3.Dot(box.GetCenter() - camera.Transform.Position, camera.Transform.Forward) <= 0)
            return false;
        r = GetScreenRectForObject(box);
        if (!CalculateScreenRect(ref r, box))
            return false;
        MakeSquare(ref r);
        return true;
    }

    /// <summary>The screen rectangle round the box's corners that lie in front of the camera.</summary>
    public Rect GetScreenRectForObject(UnalignedBounds b)
    {
        var camera = ViewCam;
        if (camera == null)
            return default;
        m_corners.Clear();
        foreach (var corner in b.EnumerateCorners())
            m_corners.Add(corner);
        return CameraUtility.GetScreenRect(m_corners, camera, ignoreDepth: false);
    }

    public bool CalculateScreenRect(ref Rect screenRect, UnalignedBounds box)
    {
        var size = MathF.Max(MathF.Max(screenRect.Width, screenRect.Height) + m_viewportPadding * SmallerScreenSide, GetMinimumScreenDiameter());
        var centre = screenRect.Center;
        screenRect = new Rect(centre.X - size / 2, centre.Y - size / 2, size, size);
        if (!m_fitOnScreen)
            return true;
        if (!FitToScreen(ref screenRect))
            return false;
        MakeSquare(ref screenRect);
        return true;
    }

    /// <summary>
    /// Keeps the ring within the screen's fit area: one larger than the area is centred on it and sized to it, one whose middle has
    /// left the area shrinks to the minimum and waits at the edge, and what is left is clipped to the area, though never below the
    /// minimum.
    /// </summary>
    public bool FitToScreen(ref Rect screenRect)
    {
        var fit = FitRect();
        if (!(screenRect.XMax > fit.X && screenRect.X < fit.XMax && screenRect.YMax > fit.Y && screenRect.Y < fit.YMax))
            return false;

        var (size, centre) = (screenRect.Size, screenRect.Center);
        var adjusted = false;
        for (var axis = 0; axis < 2; axis++)
        {
            var (low, high) = (centre[axis] - size[axis] / 2, centre[axis] + size[axis] / 2);
            var fitCentre = fit.Center[axis];
            if (size[axis] > fit.Size[axis] && fitCentre > low && fitCentre < high)
            {
                (size[axis], centre[axis]) = (fit.Size[axis], fitCentre);
                adjusted = true;
            }
        }

        if (!Inside(fit, centre))
        {
            var minimum = GetMinimumScreenDiameter();
            for (var axis = 0; axis < 2; axis++)
            {
                var (low, high) = (centre[axis] - size[axis] / 2, centre[axis] + size[axis] / 2);
                var (fitLow, fitHigh) = (fit.Min[axis], fit.Max[axis]);
                if (low + minimum / 2 >= high)
                    continue;
                if (centre[axis] >= fitHigh)
                    (size[axis], centre[axis]) = (minimum, fitHigh - minimum / 2);
                else if (centre[axis] < fitLow)
                    (size[axis], centre[axis]) = (minimum, fitLow + minimum / 2);
            }
        }

        var side = MathF.Min(size.X, size.Y);
        if (!adjusted && !Inside(fit, centre))
            return false;

        var square = new Rect(centre.X - side / 2, centre.Y - side / 2, side, side);
        var overlap = Rect.FromMinMax(Vector2.Max(square.Min, fit.Min), Vector2.Min(square.Max, fit.Max));
        side = MathF.Min(overlap.Width, overlap.Height);
        if (side < 0)
            return false;
        // Clipped at an edge it still keeps its smallest size, moving inward instead, or its tools would crowd over each other.
        side = MathF.Max(side, MathF.Min(GetMinimumScreenDiameter(), MathF.Min(fit.Width, fit.Height)));
        centre = new Vector2(
            Math.Clamp(centre.X, fit.X + side / 2, MathF.Max(fit.X + side / 2, fit.XMax - side / 2)),
            Math.Clamp(centre.Y, fit.Y + side / 2, MathF.Max(fit.Y + side / 2, fit.YMax - side / 2)));
        screenRect = new Rect(centre.X - side / 2, centre.Y - side / 2, side, side);
        return true;
    }

    static bool Inside(Rect area, Vector2 point) => point.X >= area.X && point.X < area.XMax && point.Y >= area.Y && point.Y < area.YMax;

    /// <summary>The fit area, or the screen, inset on every side by the margin.</summary>
    public Rect FitRect()
    {
        if (m_fitArea == null || !m_fitArea.SceneObject.ActiveInHierarchy)
            return GetScreenFitRect(m_viewportFittingMargin);
        var (area, inset) = (m_fitArea.WorldRect, m_viewportFittingMargin * SmallerScreenSide);
        return new Rect(area.X + inset, area.Y + inset, MathF.Max(area.Width - 2 * inset, 0), MathF.Max(area.Height - 2 * inset, 0));
    }

    /// <summary>The screen inset on every side by the margin, a share of the smaller screen side.</summary>
    public static Rect GetScreenFitRect(float viewportMargin)
    {
        var inset = viewportMargin * SmallerScreenSide;
        return new Rect(inset, inset, Screen.Width - 2 * inset, Screen.Height - 2 * inset);
    }

    public static float PhysicalSizeToScreenSize(float physicalSize) => physicalSize / 2.54f * Screen.Dpi;

    public float GetMinimumScreenDiameter() => m_minSizeMode switch
    {
        MinSizeMode.PhysicalSize when m_minPhysicalSizeDiameter > 0 => PhysicalSizeToScreenSize(m_minPhysicalSizeDiameter),
        MinSizeMode.RelativeToScreen => Scalar.Clamp01(m_minScreenScaleDiameter) * SmallerScreenSide,
        _ => 0,
    };
}
