using System.Numerics;
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Ui;

/// <summary>One vertex of a text's glyph mesh, in the text's local reference pixels.</summary>
public record struct TextVertex(Vector3 Position, Vector2 Uv, Color Color);
