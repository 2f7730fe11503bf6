namespace Vantrel.Tests.Persistence;

public sealed class SecurityUtilsTests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void Sha256IsLowerCaseHex(string value, string digest) => Assert.Equal(digest, SecurityUtils.Sha256Hex(value));

    [Theory]
    [InlineData("")]
    [InlineData("Player-One 2024!")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890abcdefghijklmnopqrstuvwxyz")]
    [InlineData("ñandú ✓")]
    public void ObfuscationIsUndoneAndKeepsLengthAndForeignCharacters(string value)
    {
        var obfuscated = SecurityUtils.Obfuscate(value);

        Assert.Equal(value, SecurityUtils.Unobfuscate(obfuscated));
        Assert.Equal(value.Length, obfuscated.Length);
        // Both sides are filtered alike, so foreign characters must survive in order: "Player-One
        // 2024!" leaves '-', ' ' and '!'. A letter turned into punctuation would lengthen the
        // right side and fail.
        Assert.Equal(value.Where(c => !char.IsAsciiLetterOrDigit(c)), obfuscated.Where(c => !char.IsAsciiLetterOrDigit(c)));
    }

    [Fact]
    public void ObfuscationChangesLettersAndDigits() => Assert.NotEqual("Ada1", SecurityUtils.Obfuscate("Ada1"));
}
