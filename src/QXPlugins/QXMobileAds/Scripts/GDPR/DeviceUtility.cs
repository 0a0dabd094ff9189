using System.Security.Cryptography;
using InkGuard.Platform.Android;

namespace QXMobileAds;

/// <summary>The device's Android id and the hashed form the consent SDK lists test devices by.</summary>
public static class DeviceUtility
{
    /// <summary>The device's Android id, through the platform bridge.</summary>
    public static string GetAndroidId() => AndroidBridge.DeviceId;

    /// <summary>Upper-case hexadecimal MD5 of the Android id's ASCII bytes.</summary>
    public static string GetTestDeviceId() => CalculateMD5Hash(GetAndroidId()).ToUpperInvariant();

    /// <summary>Lower-case hexadecimal MD5 of the text's ASCII bytes.</summary>
    public static string CalculateMD5Hash(string text) => CalculateMD5Hash(GetASCIIBytes(text));

    /// <summary>Lower-case hexadecimal MD5 of the bytes, two digits a byte.</summary>
    public static string CalculateMD5Hash(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>One byte a character: its code below 128, else 63 ("?").</summary>
    public static byte[] GetASCIIBytes(string text)
    {
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        return bytes;
    }
}
