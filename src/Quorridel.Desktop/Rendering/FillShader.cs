using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The shader everything is filled with: the texture times the vertex colour. Raylib's default also multiplies by a
/// diffuse colour, always white here, which a software rasteriser pays for on every pixel (about a third of its fill).
/// Falls back to the default shader if this one does not compile.
/// </summary>
public sealed class FillShader : IDisposable
{
    const string Fragment =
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

    readonly Shader shader;
    readonly bool valid;

    public FillShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Log.Warning("The fill shader did not compile; drawing with the default shader.");
    }

    /// <summary>Makes the fill shader the current one (what is batched so far is drawn first).</summary>
    public void Use()
    {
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
