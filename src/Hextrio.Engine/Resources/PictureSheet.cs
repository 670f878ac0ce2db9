namespace Hextrio.Engine.Resources;

/// <summary>Pictures drawn together, which a renderer may keep in one texture so that they draw without switching textures.</summary>
/// <param name="Name">The sheet's name; a sheet defined again under the same name replaces the old one.</param>
/// <param name="Pictures">Its pictures, each at most once.</param>
public sealed record PictureSheet(string Name, IReadOnlyList<Picture> Pictures);
