using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;
using ZarvoFramework.SceneTools;

namespace Kavo.RuntimeEditor;

/// <summary>
/// Lights a yard firework's timer once the yard stands as saved and is not being edited: after the garage has put the yard's
/// props back, or when the editor closes over a firework just placed. A firework waiting for its timer then goes off every ten
/// seconds; one waiting for something else is left alone.
/// </summary>
[RequireComponent(typeof(FireworkData))]
public sealed class FireworkFuse : Behaviour
{
    bool m_lit;

    protected override void Start()
    {
        RuntimeSceneEditor.OnRuntimeEditorClosed += Light;
        if (!RuntimeSceneEditor.IsRunning)
            StartRoutine(LightOnceSettled());
    }

    protected override void OnDestroy() => RuntimeSceneEditor.OnRuntimeEditorClosed -= Light;

    System.Collections.IEnumerator LightOnceSettled()
    {
        // A prop being restored takes its saved trigger only after the load has finished.
        while (SerializationHelper.IsLoading || RevavUvizeSceneManagerAPI.IsLoading)
            yield return null;
        yield return null;
        yield return null;
        Light();
    }

    // The closing notice comes while the editor is still the instance, so only the start asks whether one is open.
    // One that waits for something else stays unlit, so that it can still be set to a timer in the editor later.
    void Light()
    {
        if (m_lit || this == null || !SceneObject.ActiveInHierarchy || GetComponent<FireworkData>() is not { Trigger: FireworkTriggerConditions.Timer } firework)
            return;
        m_lit = true;
        firework.FireworkTrigger(nameof(FireworkTriggerConditions.Timer));
    }
}
