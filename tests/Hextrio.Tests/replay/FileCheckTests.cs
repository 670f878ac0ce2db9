using System.Security.Cryptography;
using System.Text;
using Hextrio.Replay;

namespace Hextrio.Tests.Replays;

/// <summary>The check sums of replay and saved-level files: SHA-256 to the byte, so files written before still read.</summary>
public sealed class FileCheckTests
{
    [Theory]
    // The published test vectors of SHA-256 (FIPS 180-2 and its examples).
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    [InlineData("The quick brown fox jumps over the lazy dog", "d7a8fbb307d7809469ca9abcb0082e4f8d5651e46d3cdb762d02d0bf37c9e592")]
    public void The_digest_of_a_test_vector_is_the_published_one(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(FileCheck.Sha256(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void A_million_letters_hash_to_the_published_digest() =>
        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0",
            Convert.ToHexStringLower(FileCheck.Sha256(Enumerable.Repeat((byte)'a', 1_000_000).ToArray())));

    [Fact]
    public void Any_bytes_hash_as_the_system_hashes_them()
    {
        var random = new Random(25);
        // Every length around the 64-byte blocks and their padding, then larger files of any length.
        var lengths = Enumerable.Range(0, 300).Concat(Enumerable.Range(0, 40).Select(_ => random.Next(300, 200_000)));
        foreach (int length in lengths)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.True(SHA256.HashData(data).AsSpan().SequenceEqual(FileCheck.Sha256(data)), $"{length} bytes");
        }
    }

    [Fact]
    public void A_digest_depends_on_its_input_alone()
    {
        byte[] first = FileCheck.Sha256("abc"u8);
        FileCheck.Sha256(new byte[1000]);
        Assert.Equal(first, FileCheck.Sha256("abc"u8));
        Assert.Equal(FileCheck.DigestBytes, first.Length);
    }
}
