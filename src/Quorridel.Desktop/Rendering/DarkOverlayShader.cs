/*
 * Darkens the finished picture with one full-screen rectangle whose alpha is worked out per pixel
 * by a fragment shader. The constructor compiles the shader and looks up its uniforms; Draw sets
 * them and draws the rectangle. If compiling fails, the valid flag sends Draw down a path that
 * needs no shader and shows an even shade without the pool of light.
 */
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

    /// <summary>Draws the overlay over the whole framebuffer; <paramref name="center"/> in pixels, origin top left.</summary>
    public void Draw(Vector2 center, float radiusPixels, float darkness, int width, int height)
    {
        darkness = Math.Clamp(darkness, 0f, 1f);
        if (darkness <= 0f) return;
        if (!valid)
        {
            // Blue 5 of 255 matches the 0.02 in the shader, so both paths have the same tint.
            Primitives.Rect(0, 0, width, height, new Raylib_cs.Color(0, 0, 5, (int)(darkness * 255)));
            return;
        }
        // Draws what is pending before the uniforms and shader change, so the overlay lands on top
        // of it.
        Rlgl.DrawRenderBatchActive();
        // gl_FragCoord counts from the bottom, so y is flipped: 200 from the top of a 900-pixel
        // screen becomes 700.
        Raylib.SetShaderValue(shader, centerLoc, new Vector2(center.X, height - center.Y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radiusLoc, Math.Max(radiusPixels, 0f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, darkLoc, darkness, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        Primitives.Rect(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // An invalid shader may be Raylib's own default one, which must not be unloaded here.
        if (valid) Raylib.UnloadShader(shader);
    }
}
