namespace Hextrio.Engine.Ui;

/// <summary>A part that changes a text's glyph mesh each time it is rebuilt.</summary>
public interface IMeshModifier
{
    /// <summary>Changes the mesh in place.</summary>
    void ModifyMesh(TextMesh mesh);
}
