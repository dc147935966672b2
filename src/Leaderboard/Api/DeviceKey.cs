using System.Security.Cryptography;
using System.Text;

namespace Kickvane.Leaderboard;

/// <summary>
/// What the store keeps of a device id: a hash, so the database never holds the id a device signs its
/// submissions with, and nothing the service answers can carry it.
/// </summary>
public static class DeviceKey
{
    public static string Of(string deviceId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("kickvane-device:" + deviceId)));
}
