/*
 * Mixes the four engine sources once a frame, after set-up has completed. It first silences
 * everything if there is no drivetrain or time has stopped, then reports engine starts and stops
 * to OnEngineStart and OnEngineStop. Revs set the pitch and the idle-to-loaded blend. Changes in
 * throttle since the last frame start and stop the one-shots, so m_lastThrottle must be stored
 * last.
 */
namespace Kavo.Effects.Audio;

public sealed partial class EngineAudio
{
    protected override void LateUpdate()
    {
        if (!m_setupCompleted)
            return;

        var drivetrain = Drivetrain;
        var (idle, drive, rev, off) = (m_idleSource!, m_driveLoadedSource!, m_revSource!, m_offThrottleSource!);
        if (drivetrain == null || Time.Scale == 0)
        {
            foreach (var source in (ReadOnlySpan<AudioSource>)[idle, drive, rev, off])
            {
                source.Volume = 0;
                if (source.IsPlaying)
                    source.Pause();
            }
            return;
        }

        if (!drive.IsPlaying)
        {
            foreach (var source in (ReadOnlySpan<AudioSource>)[idle, drive, rev, off])
                source.Unpause();
        }

        if (drivetrain.EngineRunning != m_engineRunning)
        {
            m_engineRunning = drivetrain.EngineRunning;
            if (m_engineRunning)
                OnEngineStart();
            else
                OnEngineStop();
        }

        var rpm = drivetrain.Rpm;
        // With the default bounds, 3400 rpm gives (3400 - 800) / 5200 = 0.5, hence a pitch of 0.7
        // + 0.5 * 0.6 = 1.0. The fraction may reach 1.1, so pitch still climbs a little past
        // driveEnd.
        var driveFraction = Math.Clamp(InverseLerpUnclamped(driveStart, driveEnd, rpm), 0, OverRevFraction);
        var pitch = (pitchMin + driveFraction * (pitchMax - pitchMin)) * (m_burnout ? BurnoutPitch : 1);
        (idle.Pitch, drive.Pitch) = (pitch, pitch);

        var idleFraction = Math.Clamp(InverseLerpUnclamped(idleStart, idleEnd, rpm), 0, OverRevFraction);
        idle.Volume = 1 - idleFraction;

        var throttle = drivetrain.Throttle;
        var throttleVolume = 0.6f + 0.4f * Math.Clamp(throttle, 0, 1);
        var blend = idleFraction;
        if (rev.IsPlaying)
        {
            var length = rev.Clip != null ? rev.Clip.Length : 0;
            // The rev plays alone for revBlendTime, then hands over to the loaded loop. In a 2.2 s
            // clip at 1.2 s, blend is 1.0 / 2.0 = 0.5.
            blend = length == revBlendTime ? 0 : Math.Clamp((rev.Time - revBlendTime) / (length - revBlendTime), 0, 1);
            rev.Pitch = 1 + (pitch - 1) * blend;
            rev.Volume = MathF.Min(throttleVolume, 1 - blend);
        }

        drive.Volume = MathF.Min(blend, throttleVolume);
        // m_poweredDown lets this run once per release of the throttle; the next press clears it.
        if (!off.IsPlaying && !m_poweredDown && throttle == 0)
        {
            idle.Play();
            off.Play();
            m_poweredDown = true;
        }

        if (m_lastThrottle != 0 && throttle == 0 && rev.IsPlaying)
        {
            rev.Stop();
            off.Play();
        }

        if (m_lastThrottle == 0 && throttle != 0)
        {
            rev.Play();
            drive.Play();
            if (off.IsPlaying)
                off.Stop();
            m_poweredDown = false;
        }

        m_lastThrottle = throttle;
    }
}
