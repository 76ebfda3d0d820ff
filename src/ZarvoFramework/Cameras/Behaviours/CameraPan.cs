/*
 * Interpolates a pose between the two ends of the shot in hand, while a coroutine loads each
 * shot's values and waits out its time. The two share the current, start and end fields, so Update
 * need not know which shot is running. OnSelect has to come first, as Update does nothing until it
 * has started the coroutine.
 */
using System.Collections;

namespace ZarvoFramework.Cameras;

/// <summary>A fly-by that plays its shots in turn and then rests at the end of the last.</summary>
public class CameraPan : Cameras.Behaviour
{
    RoutineHost? m_routineHost;
    readonly CameraPanMotion[] pans;
    bool started;
    float currentTime;
    float currentElapsed;
    float currentFoV;
    Vector3 startPos;
    Vector3 endPos;
    Quaternion startRot = Quaternion.Identity;
    Quaternion endRot = Quaternion.Identity;

    public CameraPan(string name, CameraPanMotion[] pans) : base(name) => this.pans = pans;

    public override void OnSelect()
    {
        if (pans.Length == 0)
            return;

        Move(pans[0].start);
        m_routineHost ??= new RoutineHost("Camera_CameraPan");
        m_routineHost.StartRoutine(PlayShots());
        started = true;
    }

    public override void Update(float timeDeltaTime)
    {
        if (!started)
            return;

        currentElapsed += timeDeltaTime;
        FieldOfView = currentFoV;
        // A shot of no length goes straight to its end instead of dividing by zero. One second
        // into a four-second shot gives 0.25, and beyond 1 the clamped blends hold the end pose.
        var fraction = currentTime > 0 ? currentElapsed / currentTime : 1;
        Position = Vector3.LerpClamped(startPos, endPos, fraction);
        Rotation = Quaternion.LerpClamped(startRot, endRot, fraction).Normalized;
    }

    protected override void OnDestroy() => m_routineHost?.Destroy();

    IEnumerator PlayShots()
    {
        foreach (var shot in pans)
        {
            (currentElapsed, currentTime, currentFoV) = (0, shot.time, shot.FoV);
            (startPos, startRot) = (shot.start.Position, shot.start.Rotation);
            (endPos, endRot) = (shot.end.Position, shot.end.Rotation);
            yield return Wait.Seconds(shot.time);
        }
    }
}
