namespace Hextrio.AssetForge.Sounds;

/// <summary>One overtone of a voice: a frequency multiple, its level, and how much faster it dies away.</summary>
internal readonly record struct Partial(double Ratio, double Level, double DecayFactor = 1.0);
