using System.Security.Cryptography;
using System.Text;

namespace ZarvoFramework;

/// <summary>The advert log line, and the id by which a device is registered for test adverts.</summary>
public static class AdvertUtil
{
    public static void LogAdsMessage(string message) => Log.Info("[ADVERTS] " + message);

    /// <summary>The digest in 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt))).PadLeft(32, '0');

    /// <summary>The digest of the device's advert id, in capitals.</summary>
    public static string GetDeviceId() => Md5Sum(AdvertNetwork.Current.DeviceAdvertId).ToUpperInvariant();
}
