/*
 * Turns a password into a self-describing string and checks a password against such a string. Hash
 * draws a new salt each time, so equal passwords give different strings and only Verify can
 * compare them.
 */
using System.Security.Cryptography;
using System.Text;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>Reward-account passwords, kept only as salted PBKDF2 hashes ("iterations.salt.hash", Base64).</summary>
public static class MemberPasswords
{
    /// <summary>
    /// Written into each hash and read back by Verify, so changing it affects new hashes while
    /// stored ones still verify with their own count.
    /// </summary>
    private const int Iterations = 100_000;
    private const int SaltBytes = 16, HashBytes = 32;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return $"{Iterations}.{Convert.ToBase64String(salt)}.{Convert.ToBase64String(hash)}";
    }

    public static bool Verify(string password, string stored)
    {
        var parts = stored.Split('.');
        // Base64 contains no '.', so a well-formed value splits into exactly three parts; anything
        // else counts as a mismatch.
        if (parts.Length != 3 || !int.TryParse(parts[0], out var iterations) || iterations <= 0) return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[1]);
            expected = Convert.FromBase64String(parts[2]);
        }
        catch (FormatException)
        {
            return false;
        }
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }
}
