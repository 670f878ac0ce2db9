using Hextrio.Engine.Audio;

namespace Hextrio.Engine.Desktop;

/// <summary>What opening the window yields: its frame on the desktop, the glyphs (and why the shipped sheets were passed over, if they were), the sound output and the pictures decoded early.</summary>
internal sealed record OpenedWindow(WindowFrame Frame, GlyphAtlas Atlas, IAudioOutput Audio, EarlyDecoding Early, string? GlyphProblem);
