using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// A shader things are filled with. <see cref="Textured"/>, for nearly everything, is the texture times the vertex
/// colour: Raylib's default also multiplies by a diffuse colour, always white here, which a software rasteriser pays
/// for on every pixel (about a third of its fill). <see cref="Flat"/> is the vertex colour alone, for gradients drawn
/// as bands of colour, which fills in about half the time of sampling a texture. Either falls back to the default
/// shader if it does not compile (drawn from the white texel, a band looks the same).
/// </summary>
public sealed class FillShader : IDisposable
{
    const string TexturedFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    const string FlatFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    readonly Shader shader;
    readonly bool valid;

    FillShader(string fragment, string name)
    {
        shader = Raylib.LoadShaderFromMemory(null, fragment);
        valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Log.Warning($"The {name} shader did not compile; drawing with the default shader.");
    }

    public static FillShader Textured() => new(TexturedFragment, "fill");

    public static FillShader Flat() => new(FlatFragment, "flat");

    /// <summary>Makes this shader the current one (what is batched so far is drawn first).</summary>
    public void Use()
    {
        FillCounter.Flush();
        if (valid) Raylib.BeginShaderMode(shader);
        else Raylib.EndShaderMode();
    }

    /// <summary>Back to Raylib's default shader, for anything drawn outside the renderer.</summary>
    public static void Leave() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
    }
}
