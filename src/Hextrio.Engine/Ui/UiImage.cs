using Hextrio.Engine.Core;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>A picture drawn in a UI rectangle.</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn or not; the element stays in place either way.</summary>
    public bool Enabled { get; set; } = true;
}
