/*
 * Commits two floats and a negative int under a foreign culture, checks the raw text of the file,
 * then opens the folder again under that culture and reads the values back. The text checks are
 * needed because a writer and a reader that both used a comma would still agree with each other.
 */
using System.Globalization;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>The store's file is the same on every machine: a German or French culture never writes "1,5" nor fails to read "1.5".</summary>
public sealed class StoreCultureTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Reals_are_written_and_read_the_same_under_any_culture(string culture)
    {
        // The culture outlives the test body on this thread, so it is kept here and put back in
        // the finally block even when an assertion throws.
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
            store.SetFloat("RecordTimeC0_0", 1.5f);
            // Five whole digits would also expose a group separator, as in the German 12.345,25.
            // Both fractions are exact in binary, so the floats can be compared without a
            // tolerance.
            store.SetFloat("Big", 12345.25f);
            store.SetInt("RecordScoreC0_0", -1250);
            Assert.True(store.Commit());

            string file = File.ReadAllText(store.FilePath);
            Assert.Contains("1.5", file, StringComparison.Ordinal);
            Assert.Contains("12345.25", file, StringComparison.Ordinal);
            Assert.Contains("-1250", file, StringComparison.Ordinal);
            Assert.DoesNotContain("1,5", file, StringComparison.Ordinal);

            var again = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
            Assert.Equal(1.5f, again.GetFloat("RecordTimeC0_0"));
            Assert.Equal(12345.25f, again.GetFloat("Big"));
            Assert.Equal(-1250, again.GetInt("RecordScoreC0_0"));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }
}
