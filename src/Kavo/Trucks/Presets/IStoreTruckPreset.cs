using RevavUvize.CommunityContent;

namespace Kavo;

/// <summary>A truck that the yard can list, show and sell.</summary>
public interface IStoreTruckPreset : ITruckPresetData, ICommunityContent, IPreviewImageSource, IPurchasable
{
    DateTime DateAdded { get; }
}
