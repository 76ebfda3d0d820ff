namespace Kavo;

public abstract partial class DecalPainter
{
    const float RollEpsilon = 1e-10f;

    /// <summary>Switches the director's camera. The decal remembers which one placed it.</summary>
    protected virtual void InternalCameraSelect(CameraMode mode)
    {
        if (m_decal != null)
            m_decal.IsOrthographic = mode == CameraMode.Orthographic;
        if (mode == CameraMode.Orthographic && decalOrthoCamera != null)
            cameraDirector.Select(decalOrthoCamera);
        else
            cameraDirector.Select(orbitCamera);
        listener?.OnCameraModeChanged(mode);
    }

    /// <summary>
    /// Puts both cameras where the decal was placed from. Removing the roll keeps the orbit camera upright; the roll is kept in
    /// <see cref="desiredCameraZrotation"/> and given back to the projector.
    /// </summary>
    protected void AlignCamerasWithDecal(DecalPlacement decal, bool removeRoll)
    {
        var position = decal.GetWorldCameraPosition(decalAnchor);
        if (decalOrthoCamera != null)
            decalOrthoCamera.Position = position;
        orbitCamera.SetCameraPosition(position, suppressRotationUpdate: true);

        var rotation = decal.GetWorldCameraRotation(decalAnchor);
        if (removeRoll)
        {
            var euler = rotation.EulerAngles;
            desiredCameraZrotation = euler.Z;
            rotation = Quaternion.Euler(euler.X, euler.Y, 0);
        }
        else
        {
            desiredCameraZrotation = 0;
        }

        if (decalOrthoCamera != null)
            decalOrthoCamera.Rotation = rotation;
        orbitCamera.Rotation = rotation;
        orbitCamera.NormalizedCameraDistance = decal.NormalizedCameraDistance;
    }

    /// <summary>Creates or removes the projectors of the mirrored copy and keeps them in step with the main ones.</summary>
    protected void RefreshMirrorState()
    {
        var decal = m_decal;
        for (var layer = 0; layer < projector.Length; layer++)
        {
            if (decal == null || !decal.IsMirrored)
            {
                if (mirroredProjector[layer] is { } stale)
                {
                    stale.Destroy();
                    mirroredProjector[layer] = null;
                }

                continue;
            }

            var main = projector[layer];
            var mirrored = mirroredProjector[layer] ??= CreateMainProjector(layer);
            mirrored.DuplicateValuesFromTarget(main);
            mirrored.Position = decal.GetReflectedWorldProjectorPosition(decalAnchor);
            mirrored.Rotation = decal.GetReflectedWorldProjectorRotation(decalAnchor);
            mirrored.Scale = main.Scale;
            mirrored.Flip = decal.Info.DontFlipOnMirror ? main.Flip : !main.Flip;
            mirrored.UseDepthBuffer = main.UseDepthBuffer;
            if (main.ColorData != null)
                mirrored.ColorData = main.ColorData;
        }
    }

    protected static bool IsZero(Vector3 value) => value.LengthSquared() < RollEpsilon;
}
