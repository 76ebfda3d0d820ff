using System.Collections;
using ZarvoFramework.Cameras;

namespace Kavo;

/// <summary>The fly-over of the level before an event: the camera plays the level's shots, and the phase ends when they are done or skipped.</summary>
public sealed class FlyBy : GameGlobalsPhase, ContinueBar.IListener
{
    readonly CameraLevelPanInfo m_cameraPanInfo;
    readonly ContinueBar m_continueBar;
    readonly CameraDirector m_cameras;

    // The pan info is checked before the phase takes the focus, so that a refused fly-over leaves no phase behind.
    public FlyBy(CameraLevelPanInfo cameraPanInfo, IPhaseOwner owner) : base(Checked(cameraPanInfo, owner))
    {
        m_cameraPanInfo = cameraPanInfo;
        m_continueBar = new ContinueBar("menu_skip", this);
        m_cameras = CameraDirector.CreateCameraDirector(qualitySettings, new CameraPan("FlyBy", cameraPanInfo.ToMotions()));
        m_cameras.SetActive(false);
    }

    public CameraDirector Cameras => m_cameras;

    static IPhaseOwner Checked(CameraLevelPanInfo cameraPanInfo, IPhaseOwner owner)
    {
        ArgumentNullException.ThrowIfNull(cameraPanInfo);
        return owner;
    }
    public ContinueBar Bar => m_continueBar;

    protected override void OnStart()
    {
        base.OnStart();
        m_continueBar.SetActive(true);
        m_cameras.SetActive(true);
        m_cameras.Select(0);
        if (Context.Current.TryGet(out Shadows? sun))
            sun.CastSunForFlyOver(true);
        StartRoutine(EndAfterSeconds(m_cameraPanInfo.Time));
    }

    protected override void OnShow() => m_continueBar.SetActive(true);

    protected override void OnHide() => m_continueBar.SetActive(false);

    public void ContinueButton() => End();

    IEnumerator EndAfterSeconds(float seconds)
    {
        yield return Wait.Seconds(seconds);
        End();
    }

    protected override void Close()
    {
        base.Close();
        if (Context.Current.TryGet(out Shadows? sun))
            sun.CastSunForFlyOver(false);
        if (m_cameras != null && !m_cameras.IsDestroyed)
            m_cameras.Destroy();
        if (!m_continueBar.IsDestroyed)
            m_continueBar.Destroy();
    }
}
