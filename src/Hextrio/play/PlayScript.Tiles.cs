using System.Globalization;
using Hextrio.Board;

namespace Hextrio.Play;

public partial class PlayScript
{
    // The board's count of tiles still in play is the one piece of its state the display reads.
    private static string TilesLeftText() => MakeCube.CardDefAmount.ToString(CultureInfo.InvariantCulture);
}
