/*
 * Gives the test host's asset registry a manifest created from an empty list.
 */
using Kavo;

sealed partial class TestHost
{
    static partial void RegisterDefaults(AssetRegistry assets) => assets.Resource(Infos.ManifestPath, () => DataInfoTypes.CreateManifest([]));
}
