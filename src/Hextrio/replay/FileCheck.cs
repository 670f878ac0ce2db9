using Org.BouncyCastle.Crypto.Digests;

namespace Hextrio.Replay;

/// <summary>The SHA-256 behind the check sums of replay and saved-level files.</summary>
/// <remarks>
/// Computed in managed code: the system's implementation would load the platform's crypto library (several
/// MiB mapped, and its load time at the first save) for a few hundred bytes hashed now and then.
/// </remarks>
public static class FileCheck
{
    /// <summary>The length of a whole SHA-256 digest, in bytes.</summary>
    public const int DigestBytes = 32;

    /// <summary>The SHA-256 digest of the bytes.</summary>
    public static byte[] Sha256(ReadOnlySpan<byte> data)
    {
        var digest = new Sha256Digest();
        digest.BlockUpdate(data);
        var hash = new byte[DigestBytes];
        digest.DoFinal(hash, 0);
        return hash;
    }
}
