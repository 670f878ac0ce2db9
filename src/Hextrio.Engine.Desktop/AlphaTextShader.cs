using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Draws single-channel glyph sheets: the texture's one channel is the glyph's coverage, the vertex colour its premultiplied colour.</summary>
/// <remarks>A quarter of the memory of a white RGBA sheet, for the same pixels on screen.</remarks>
internal static class AlphaTextShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse * texture(texture0, fragTexCoord).r;
        }
        """;

    private static Shader shader;
    private static bool tried;

    /// <summary>True when the shader compiled on this window's graphics context; asked first on the window's thread.</summary>
    public static bool Available
    {
        get
        {
            if (!tried)
            {
                tried = true;
                shader = Raylib.LoadShaderFromMemory(null, Fragment);
                if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) shader = default;
            }
            return shader.Id != 0;
        }
    }

    /// <summary>Starts drawing through the shader (the batch so far is drawn first).</summary>
    public static void Begin()
    {
        if (Available) Raylib.BeginShaderMode(shader);
    }

    /// <summary>Goes back to the default shader.</summary>
    public static void End()
    {
        if (Available) Raylib.EndShaderMode();
    }
}
