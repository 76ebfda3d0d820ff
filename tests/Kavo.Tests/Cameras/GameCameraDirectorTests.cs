/*
 * Covers how the camera director is built and how settings reach its camera. The director is
 * created from a template with a quality preset and a starting view, then told of changes through
 * OnQualityOptionsChanged, SetBloom and SetDrawDistance. The last test checks the follow camera's
 * blocking masks, which need no director.
 */
namespace Kavo.Tests.Cameras;

public sealed class GameCameraDirectorTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheDirectorComesFromTheTemplateWithItsEffectsSwitchedByTheQualitySettings()
    {
        var quality = QualitySettings.CreateTemp();
        quality.Preset = QualitySettings.QualitySettingPresets.Max(preset => preset.QualityPreset);
        var director = CameraDirector.CreateCameraDirector(quality, new CameraStatic("view", Vector3.Zero, Quaternion.Identity, 60));
        m_host.Step();

        Assert.NotNull(Resources.Load<SceneObject>(CameraDirector.TemplatePath));
        Assert.Equal("Cameras", director.SceneObject.Name);
        Assert.Single(director.SceneObject.GetComponents<CameraDirector>());
        Assert.Equal(Camera.MainTag, director.SceneObject.Tag);
        Assert.Equal(0.2f, director.Current.NearClipPlane);
        Assert.Equal(1500, director.Current.FarClipPlane);
        var effects = director.PostProcessing!;
        Assert.Equal(quality.PostProcessingBloom, effects.IsEffectEnabled(CameraDirector.Bloom));

        // The director receives both the old and the new settings, so the lower preset goes on a
        // clone; changing the first object would make the two identical.
        var lower = quality.Clone();
        lower.Preset = QualitySettings.QualitySettingPresets.Min(preset => preset.QualityPreset);
        director.OnQualityOptionsChanged(quality, lower, false, default);
        Assert.False(effects.IsEffectEnabled(CameraDirector.Bloom));
        // Switching bloom on again must reuse the image handler already on the camera; a second
        // one would fail the Single check below.
        director.SetBloom(true);
        director.SetBloom(false);
        director.SetBloom(true);
        Assert.Single(director.GetCamera().GetComponents<RenderImageEventHandler>());
    }

    /// <summary>
    /// The layers don't scale in proportion to the setting: from 0.1 to 2, a factor of 20,
    /// vegetation and dynamic grow 8 times, trees and destructables 4 times.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 12.5f, 150f, 18.75f, 50f)]
    [InlineData(2f, 100f, 600f, 150f, 200f)]
    public void DrawDistanceSetsFourLayersAndReachesTheViewAtOnce(float distance, float vegetation, float trees, float dynamic, float destructable)
    {
        var director = CameraDirector.CreateCameraDirector(QualitySettings.CreateTemp(), new CameraStatic("view", Vector3.Zero, Quaternion.Identity, 60));
        director.SetDrawDistance(distance);

        // Read without a host step, because the new distances have to reach the camera within the
        // call. The array is indexed by layer number.
        var culled = director.GetCamera().LayerCullDistances;
        Assert.Equal([vegetation, trees, dynamic, destructable], [culled[Layers.Vegetation], culled[Layers.Trees], culled[Layers.Dynamic], culled[Layers.Destructable]]);
    }

    [Fact]
    public void TheGameFollowCameraIsBlockedByMudAndTerrainOnly()
    {
        var follow = new CameraFollow("follow", new SceneObject("truck").Transform).ConfigureGameFollowCamera();
        // Shifts bind tighter than the bitwise or, so this is a mask with exactly two layer bits
        // set.
        Assert.Equal(1 << Layers.Mud | 1 << Layers.T4m, follow.WallBlockingMask);
        Assert.Equal(follow.WallBlockingMask, follow.FloorBlockingMask);
    }
}
