using System.Numerics;
using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The dark overlay: the whole screen dimmed by "_DarkScreen" (0 nothing, 1 black) except for a pool of light
/// of radius "_LightStrenght" around a world point, soft at its rim.
/// </summary>
public sealed class DarkOverlayShader : IDisposable
{
    /// <summary>
    /// The rim is the outer 45% of the radius: at radius 100, light is full up to 55 pixels and
    /// fades to none at 100. The minimum of 1 keeps the two smoothstep edges apart at radius 0,
    /// where everything is dark.
    /// </summary>
    const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;

        uniform vec2 lightCenter;   // framebuffer pixels, origin bottom left
        uniform float lightRadius;  // pixels
        uniform float darkScreen;   // 0..1

        void main()
        {
            float d = distance(gl_FragCoord.xy, lightCenter);
            float rim = max(lightRadius * 0.45, 1.0);
            float light = 1.0 - smoothstep(lightRadius - rim, lightRadius, d);
            finalColor = vec4(0.0, 0.0, 0.02, clamp(darkScreen * (1.0 - light), 0.0, 1.0));
        }
        """;

    readonly Shader shader;
    readonly int centerLoc, radiusLoc, darkLoc;
    readonly bool valid;

    public DarkOverlayShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // Raylib can hand back its default shader when compiling fails, which would pass the first
        // test alone, so the id is compared too.
        valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            Log.Warning("The dark overlay shader did not compile; dark levels are drawn with a plain shade.");
            return;
        }
        centerLoc = Raylib.GetShaderLocation(shader, "lightCenter");
        radiusLoc = Raylib.GetShaderLocation(shader, "lightRadius");
        darkLoc = Raylib.GetShaderLocation(shader, "darkScreen");
    }

    /// <summary>
    /// Draws the overlay over the whole framebuffer; <paramref name="center"/> in pixels, origin top left. Only the
    /// square round the pool of light runs the shader: beyond it the shade is one colour, filled by
    /// <paramref name="flat"/> (vertex colour alone) in about half the time.
    /// </summary>
    public void Draw(Vector2 center, float radiusPixels, float darkness, int width, int height, FillShader flat)
    {
        darkness = Math.Clamp(darkness, 0f, 1f);
        if (darkness <= 0f) return;
        if (!valid)
        {
            Primitives.Rect(0, 0, width, height, new Raylib_cs.Color(0, 0, 5, (int)(darkness * 255)));
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, centerLoc, new Vector2(center.X, height - center.Y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radiusLoc, Math.Max(radiusPixels, 0f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, darkLoc, darkness, ShaderUniformDataType.Float);
        // A pixel of margin round the circle the light can reach: past it the shader gives the plain shade.
        float reach = Math.Max(radiusPixels, 0f) + 1f;
        float x0 = Math.Clamp(center.X - reach, 0f, width), x1 = Math.Clamp(center.X + reach, 0f, width);
        float y0 = Math.Clamp(center.Y - reach, 0f, height), y1 = Math.Clamp(center.Y + reach, 0f, height);
        x0 = MathF.Floor(x0); y0 = MathF.Floor(y0); x1 = MathF.Ceiling(x1); y1 = MathF.Ceiling(y1);
        Raylib.BeginShaderMode(shader);
        if (x1 > x0 && y1 > y0) Primitives.Rect(x0, y0, x1 - x0, y1 - y0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        flat.Use();
        // The shader's colour as the framebuffer stores it.
        var shade = new Raylib_cs.Color(0, 0, 5, (int)(darkness * 255f + 0.5f));
        Primitives.Rect(0, 0, width, y0, shade);
        Primitives.Rect(0, y1, width, height - y1, shade);
        Primitives.Rect(0, y0, x0, y1 - y0, shade);
        Primitives.Rect(x1, y0, width - x1, y1 - y0, shade);
    }

    public void Dispose()
    {
        // An invalid shader may be Raylib's own default one, which must not be unloaded here.
        if (valid) Raylib.UnloadShader(shader);
    }
}
