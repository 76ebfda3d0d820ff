/*
 * Checks who keeps a loaded asset alive and what a failed load does. Start makes a host with a
 * note, a crate template and a scene, and the tests load these through AssetsAPI or KeyedAssets.
 * Handles are counted references, which can be tied to a scene object so that destroying it
 * releases them. KeyedAssets.LiveOperations shows what is still held, and the failure policy
 * decides between an exception, a log entry and silence.
 */
namespace ZarvoFramework.Tests.AssetLoading;

public class AssetsTests
{
    [Fact]
    public void HandlesAndInstancesAreReleasedWithTheirOwners()
    {
        using var host = Start();
        // Compared as a difference, so operations that are already live don't matter.
        var before = KeyedAssets.LiveOperations;
        var instance = host.Run(AssetsAPI.InstantiateAsync<Transform>("Crate"));
        var owner = ResourceOwner.FromSceneObject(instance.SceneObject);
        AssetsAPI.Load<TextAsset>("Note", owner, "slot");
        Assert.Equal("hello", AssetsAPI.Load<TextAsset>(AssetReference.To("Note"), owner, "slot").Text);
        // Two, not three: the crate and one note. The second load into "slot" takes the place of
        // the first.
        Assert.Equal(before + 2, KeyedAssets.LiveOperations);

        EngineObject.DestroyImmediate(instance.SceneObject);
        // The owner is already destroyed, so the load gives null and leaves nothing behind in the
        // count.
        Assert.Null(AssetsAPI.Load<TextAsset>("Note", owner));
        Assert.Equal(before, KeyedAssets.LiveOperations);
    }

    [Fact]
    public void TheLastReferenceReleasesOnceAndMisuseIsLogged()
    {
        using var host = Start();
        var released = 0;
        var handle = ResourceHandle.Managed("asset", _ => released++);
        // The extra reference comes and goes while the first is still held, so nothing is released
        // yet.
        handle.Acquire().Dispose();
        Assert.Equal(0, released);
        handle.Dispose();
        // One dispose too many is logged as an error and doesn't run the release a second time.
        handle.Dispose();
        Assert.Equal(1, released);
        Assert.Contains("deincremented", Assert.Single(host.TakeErrors()).Message);
    }

    [Fact]
    public void FailuresFollowThePolicyAndNameTheKey()
    {
        using var host = Start();
        Assert.Contains("Nothing", Assert.Throws<AssetNotFoundException>(() => AssetsAPI.Load<TextAsset>("Nothing")).Message);
        // "Note" is registered as a keyed asset, so asking for it as a resource fails, with a
        // different exception from that of an unknown key.
        Assert.Throws<AssetLoadException>(() => AssetsAPI.Load<TextAsset>(AssetKey.Resource("Note")));
        Assert.Contains("Invalid asset key.", Assert.Throws<ArgumentException>(() => AssetsAPI.Load<TextAsset>(new AssetReference("12-34"))).Message);
        Assert.False(AssetsAPI.Load<TextAsset>("Nothing", AssetsAPI.FailedLoadPolicy.Suppress).IsValid);
        Assert.Empty(host.TakeErrors());

        Assert.Null(AssetsAPI.Instantiate<Camera>("Crate", failPolicy: AssetsAPI.FailedLoadPolicy.LogFailure));
        host.Step();
        // The crate has no Camera, so the missing component is the second of the logged errors.
        // The crate made on the way is gone after a step.
        Assert.Contains("Missing component", host.TakeErrors()[1].Message);
        Assert.Null(SceneObject.Find("Crate"));
    }

    [Fact]
    public void AnInstanceDestroyedBeforeItsCallerCameBackIsACancellationThatNamesTheKey()
    {
        using var host = Start();
        var handle = KeyedAssets.InstantiateAsync("Crate");
        handle.WaitForCompletion();
        // Ties the operation to the object's life. The same check passes while the crate exists
        // and reports a cancellation once it is destroyed.
        KeyedAssetsUtility.BindInstantiatedObject(handle.Result!, handle);
        Assert.False(KeyedAssetsUtility.CheckOperationFailed("Crate", handle, out _));

        // As when the scene it was made in is unloaded before the awaiting code resumes.
        EngineObject.DestroyImmediate(handle.Result!);
        Assert.True(KeyedAssetsUtility.CheckOperationFailed("Crate", handle, out var error));
        Assert.Contains("Crate", Assert.IsAssignableFrom<OperationCanceledException>(error).Message);
    }

    [Fact]
    public void OnlyAsynchronousLoadsRunWhileASceneLoads()
    {
        using var host = Start();
        SceneLoader.LoadAsync("Yard", activateOnLoad: false);
        // Suppress covers failed loads, not this misuse: a synchronous load during a scene load
        // throws regardless.
        Assert.Throws<NotSupportedException>(() => AssetsAPI.Load<TextAsset>("Note", AssetsAPI.FailedLoadPolicy.Suppress));
        Assert.Single(host.Run(AssetsAPI.Keyed.LoadAssetsAsync<TextAsset>("papers")).Resource);
    }

    /// <summary>
    /// "papers" is a label on the note, by which the asynchronous load finds it without its key.
    /// </summary>
    static TestHost Start() => new(assets =>
    {
        assets.Keyed("Note", () => new TextAsset("hello"), "papers");
        assets.Template("Crate", () => new SceneObject("Crate"));
        assets.Scene("Yard", () => { });
    });
}
