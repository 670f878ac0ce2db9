using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Hextrio.Ads.Tests")]
