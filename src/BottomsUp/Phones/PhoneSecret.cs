using System.Security.Cryptography;
using System.Text;

namespace BottomsUp.Phones;

/// <summary>
/// The secret a phone keeps to rejoin as the same player: 32 random bytes in base64url, made by the
/// phone. The room keeps only its SHA-256, so a memory dump or a log never shows one.
/// </summary>
public static class PhoneSecret
{
    public const int Length = 43;

    public static bool IsWellFormed(string? secret) =>
        secret is { Length: Length } && secret.All(c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_');

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(secret)));

    /// <summary>A fresh secret, as a phone would make it; for tests and benches.</summary>
    public static string Create() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
