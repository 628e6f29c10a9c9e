using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Menus;

/// <summary>
/// How the parental-control password is kept: never the password itself, only a salted PBKDF2
/// (SHA-256) hash under a version tag, "pbkdf2-sha256$ROUNDS$SALT$HASH" (base64 parts), compared in
/// constant time.
/// </summary>
public static class ParentalPassword
{
    public const string Tag = "pbkdf2-sha256";
    public const int Rounds = 120_000;
    private const int SaltBytes = 16, HashBytes = 32;
    private const int MinRounds = 100_000, MaxRounds = 10_000_000;

    public static string Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Rounds, HashAlgorithmName.SHA256, HashBytes);
        return $"{Tag}${Rounds}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    /// <summary>Whether a stored value is a hash of ours (anything else is an old plain value).</summary>
    public static bool IsHash(string stored) => TryParse(stored, out _, out _, out _);

    public static bool Verify(string password, string stored)
    {
        if (!TryParse(stored, out int rounds, out byte[] salt, out byte[] expected)) return false;
        byte[] actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static bool TryParse(string stored, out int rounds, out byte[] salt, out byte[] hash)
    {
        rounds = 0;
        salt = hash = [];
        string[] parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Tag) return false;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out rounds)
            || rounds is < MinRounds or > MaxRounds) return false;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        return salt.Length >= 8 && hash.Length is >= 16 and <= 64;
    }
}
