using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Hextrio.Tests")]
[assembly: InternalsVisibleTo("Hextrio.Bench")]
