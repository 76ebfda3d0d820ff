/*
 * Sets up moves between views, which the director's Step then carries out frame by frame. Each
 * TransitionTo ends in StartTransition, which clones the view to start from and makes a temporary
 * camera for the move to write to. A behaviour is passed both as the end and as the one to select
 * afterwards; a bare pose has nothing to select, so the selection stays.
 */
using System.Collections;

namespace ZarvoFramework.Cameras;

public partial class Cameras
{
    public void TransitionTo(Behaviour targetBehaviour, Transition transition)
    {
        if (!cameraBehaviours.Contains(targetBehaviour))
            throw new IndexOutOfRangeException("This behaviour has not been added to the cameras director");
        StartTransition(transition, targetBehaviour, targetBehaviour);
    }

    public void TransitionTo(Vector3 position, Quaternion rotation, float fieldOfView, Transition transition)
    {
        var end = Current.Clone();
        (end.Position, end.Rotation, end.FieldOfView) = (position, rotation, fieldOfView);
        StartTransition(transition, end, null);
    }

    public IEnumerator TransitionAsync(Behaviour targetBehaviour, Transition transition)
    {
        TransitionTo(targetBehaviour, transition);
        while (IsTransitioning)
            yield return null;
    }

    public IEnumerator TransitionAsync(Vector3 position, Quaternion rotation, float fieldOfView, Transition transition)
    {
        TransitionTo(position, rotation, fieldOfView, transition);
        while (IsTransitioning)
            yield return null;
    }

    public void AnimateCurrentCamera(CameraAnimation cameraAnimation)
    {
        ArgumentNullException.ThrowIfNull(cameraAnimation);
        (currentCameraAnimation, cameraAnimT) = (cameraAnimation, 0);
    }

    void StartTransition(Transition transition, State end, Behaviour? postTransitionBehaviour)
    {
        // A move started during another begins at the view reached so far, which avoids a jump
        // back to the selected behaviour.
        State source = currentTransition != null ? currentTransition.current : Current;
        var start = source.Clone();
        // Comes after the clone, as the source may be the very camera destroyed here.
        DestroyTransitionCamera();
        var current = new CameraStatic(TRANSITION_CAMERA_NAME, start.Position, start.Rotation, start.FieldOfView);
        current.CopyFrom(start);
        // CopyFrom brings the stored offset, but a subclass may have another in force, and the
        // static camera knows only the stored one.
        current.LocalOffset = start.CurrentLocalOffset;
        transitionCamera = current;
        currentTransition = new CameraTransition(transition, start, current, end, postTransitionBehaviour);
    }

    void DestroyTransitionCamera()
    {
        transitionCamera?.Destroy();
        transitionCamera = null;
    }
}
