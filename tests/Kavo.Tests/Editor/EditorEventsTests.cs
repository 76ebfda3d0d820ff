/*
 * Checks how RuntimeEditorEvents passes on notices about entities. The constructor subscribes to
 * the two common events and writes what they say to m_heard, so a test can compare both content
 * and order. Notices arrive at once unless a defer token is open, in which case they wait until
 * the last token is disposed. Tests clear m_heard after making their entities, so that notices
 * raised by the making do not count.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

public sealed class EditorEventsTests : IDisposable
{
    readonly TestHost m_host = new();
    readonly List<string> m_heard = [];

    public EditorEventsTests()
    {
        RuntimeEditorEvents.OnEntityEvent += (entity, type) => m_heard.Add($"{entity.SceneObject.Name}:{type}");
        RuntimeEditorEvents.OnAnyEntityTransformChanged += () => m_heard.Add("any");
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void DeferredNoticesWaitForTheLastTokenAndTransformsComeOncePerEntityAtTheirLatest()
    {
        var a = Entity("A");
        var b = Entity("B");
        m_heard.Clear();

        // Two tokens overlap here. The inner one ends with its using block, yet nothing is heard
        // until the outer one goes too.
        var outer = RuntimeEditorEvents.DeferCallbacks();
        using (RuntimeEditorEvents.DeferCallbacks())
        {
            RuntimeEditorEvents.NotifyEntityTransformChanged(a);
            RuntimeEditorEvents.NotifyEntityTransformChanged(a);
            RuntimeEditorEvents.NotifyEntityAwoken(a);
            RuntimeEditorEvents.NotifyEntityAwoken(a);
            RuntimeEditorEvents.NotifyEntityTransformChanged(b);
            RuntimeEditorEvents.NotifyEntityTransformChanged(a);
            // A notice without an entity is dropped and leaves no entry in the list below.
            RuntimeEditorEvents.NotifyEntityRenamed(null);
        }

        Assert.Empty(m_heard);
        outer.Dispose();
        // Disposing a token twice counts once, or the token count checked below would not end at
        // 0.
        outer.Dispose();

        // Both awakenings are kept, but A's three transform notices shrink to one at the place of
        // the last, which is after B's. "any" follows once for the whole batch.
        Assert.Equal(["A:Awake", "A:Awake", "B:Transformed", "A:Transformed", "any"], m_heard);
        Assert.Equal(0, RuntimeEditorEvents.DeferToken.Count);
    }

    [Fact]
    public void ImmediateNoticesReachTheTypedHandlersThenTheCommonOne()
    {
        var a = Entity("A");
        var renamed = new List<string>();
        RuntimeEditorEvents.OnEntityRenamed += entity => renamed.Add(entity.SceneObject.Name);
        m_heard.Clear();

        // The object is already called "A", so this raises nothing and the list of renames starts
        // with "A2".
        SceneObjectUtils.RenameObject(a.SceneObject, "A");
        SceneObjectUtils.RenameObject(a.SceneObject, "A2");
        SceneObjectUtils.RenameObject(a.SceneObject, "A");
        RuntimeEditorEvents.NotifyTransformChanged([new SceneObject("plain"), a.SceneObject]);
        // No object here carries an entity, so not even the common "any" notice is raised.
        RuntimeEditorEvents.NotifyTransformChanged([new SceneObject("plain")]);

        Assert.Equal(["A2", "A"], renamed);
        Assert.Equal(["A2:Rename", "A:Rename", "A:Transformed", "any"], m_heard);
    }

    [Fact]
    public void TheComponentHandsNoticesToItsWiredEvents()
    {
        var hub = new SceneObject("Hub").AddComponent<RuntimeEditorEvents>();
        var started = new List<RuntimeEntityBase>();
        hub.m_onEntityStarted.Wire(started.Add);
        var a = Entity("A");

        RuntimeEditorEvents.NotifyEntityStarted(a);
        // With the hub destroyed, the next notice must no longer reach its wired event, so the
        // list ends with one entry.
        EngineObject.DestroyImmediate(hub.SceneObject);
        RuntimeEditorEvents.NotifyEntityStarted(a);

        Assert.Equal([a], started);
    }

    static RuntimeEditableEntity Entity(string name) => new SceneObject(name).AddComponent<RuntimeEditableEntity>();
}
