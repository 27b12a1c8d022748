using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>The run's interface canvas; the HUD and the run's screens go under it.</summary>
public static class GameCanvasBuilder
{
    public const string CanvasName = "GameCanvas";

    public static SceneObject Build()
    {
        var canvas = new SceneObject(CanvasName);
        canvas.Add<Canvas>(c =>
        {
            c.DesignResolution = new Vector2(1920f, 1080f);
            c.HeightWeight = 0.5f;
        });
        return canvas;
    }
}
