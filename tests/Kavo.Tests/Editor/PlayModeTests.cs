/*
 * Checks what play mode does to time, to props moved by physics and to collider groups.
 * RuntimeEditorPlayMode.SetState starts and ends play, and the open RuntimeSceneEditor holds
 * Time.Scale at 0 until it is closed. The collider test needs no play mode: it calls
 * EnableColliders and DisableColliders directly for each ColliderOption it covers.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

public sealed class PlayModeTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheOpenEditorStandsTimeStillAndClosingItEndsPlayAfterTheTimeIsGivenBack()
    {
        var heard = new List<string>();
        var echo = new SceneObject("Echo").AddComponent<PlayModeEvents>();
        // The time scale is noted as the event arrives, which shows whether time still stood when
        // play began and ended.
        echo.OnStateChanged!.AddListener(state => heard.Add($"state:{state}:{Time.Scale}"));
        echo.OnPlayStart!.AddListener(() => heard.Add("start"));
        echo.OnPlayEnd!.AddListener(() => heard.Add("end"));

        new SceneObject("Editor").AddComponent<RuntimeSceneEditor>();
        m_host.Step(2);
        Assert.Equal(0, Time.Scale);
        Assert.True(RuntimeEditorPlayMode.SetState(true));
        // Play is already on, so the call reports no change and adds nothing to the list of
        // events.
        Assert.False(RuntimeEditorPlayMode.SetState(true));
        Assert.Equal(0, Time.Scale);

        RuntimeSceneEditor.Close();
        m_host.Step(2);
        Assert.Equal(1, Time.Scale);
        Assert.False(RuntimeEditorPlayMode.IsPlayModeActive);
        // The state event comes before start and before end. Time.Scale still reads 0 when the end
        // of play is announced; the 1 is seen after the two steps.
        Assert.Equal(["state:True:0", "start", "state:False:0", "end"], heard);
    }

    [Fact]
    public void APropThatPhysicsMovedInPlayGoesBackAfterwardsAndStartsFromRest()
    {
        var barrel = new SceneObject("Barrel");
        barrel.Transform.Position = new Vector3(0, 5, 0);
        barrel.AddComponent<SphereCollider>();
        var body = barrel.AddComponent<RigidBody>();
        body.Velocity = new Vector3(0, 10, 0);
        barrel.AddComponent<DynamicPropResetter>();
        m_host.Step(3);
        // The squared length is compared, so 0.01 allows a speed of up to 0.1, against the 10
        // given before the resetter was added.
        Assert.True(body.Velocity.LengthSquared() < 0.01f, $"outside the editor it starts at rest, not at {body.Velocity}");

        // Taken after the first steps rather than assumed to be the 5 set above, as this is the
        // position the prop must return to exactly.
        var start = barrel.Transform.Position;
        RuntimeEditorPlayMode.SetState(true);
        m_host.Step(3);
        Assert.True(body.IsSleeping, "play begins with the prop at rest");
        // Play leaves the body asleep, so it is woken before it is pushed.
        body.WakeUp();
        body.Velocity = new Vector3(4, 0, 0);
        m_host.StepSeconds(1);
        Assert.True(barrel.Transform.Position.Y < 3 && barrel.Transform.Position.X > 1, $"it was knocked about during play, to {barrel.Transform.Position}");
        RuntimeEditorPlayMode.SetState(false);
        Assert.Equal(start, barrel.Transform.Position);
    }

    [Fact]
    public void ColliderGroupsMakeOneSetHideTheirOwnOrDoNothing()
    {
        var crate = new SceneObject("Crate");
        var part = new SceneObject("Lid", crate.Transform);
        part.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        part.AddComponent<MeshRenderer>();
        // Bare has a mesh filter but neither mesh nor renderer, so it must get no collider and
        // Lid's stays the only one.
        new SceneObject("Bare", crate.Transform).AddComponent<MeshFilter>();
        var generated = crate.AddComponent<RuntimeColliderGroup>(group => group.m_customMeshTag = "EditorCollider");
        generated.EnableColliders(Layers.Attachments);
        // The second call must not make a second set; Single below would fail on it.
        generated.EnableColliders(Layers.Attachments);
        var made = Assert.Single(crate.GetComponentsInChildren<MeshCollider>());
        Assert.Equal((RuntimeColliderGroup.kDefaultObjName, Layers.Attachments, true), (made.SceneObject.Name, made.SceneObject.Layer, made.Convex));
        generated.DisableColliders();
        // The generated colliders are looked for only after a step, whereas the custom ones below
        // are switched off at once.
        m_host.Step();
        Assert.Empty(crate.GetComponentsInChildren<MeshCollider>());

        var custom = new SceneObject("Custom Collider", crate.Transform);
        // The null entry stands for an empty slot in the list, which enabling and disabling must
        // both pass over.
        var prepared = new SceneObject("Prepared").AddComponent<RuntimeColliderGroup>(group =>
            (group.m_colliderOption, group.m_customColliders) = (ColliderOption.Custom, [custom, null]));
        prepared.EnableColliders(Layers.Attachments);
        Assert.Equal((true, Layers.Attachments), (custom.ActiveSelf, custom.Layer));
        prepared.DisableColliders();
        // Custom colliders are only deactivated, not destroyed like generated ones, so the object
        // must still exist.
        Assert.True(custom != null && !custom.ActiveSelf);

        var none = new SceneObject("None").AddComponent<RuntimeColliderGroup>(group => (group.m_colliderOption, group.m_customColliders) = (ColliderOption.None, [custom]));
        none.EnableColliders(Layers.Attachments);
        Assert.False(custom.ActiveSelf);
    }
}
