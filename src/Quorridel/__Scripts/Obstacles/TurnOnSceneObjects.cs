using Quorridel.Engine.Objects;

namespace Brannoch.Obstacles;

/// <summary>Switches the listed objects (a segment's crows and coins) back on whenever it is enabled.</summary>
public sealed class TurnOnSceneObjects : Component
{
    internal List<SceneObject> obstacles = new();

    protected override void OnEnabled()
    {
        foreach (var obstacle in obstacles)
            if (obstacle != null && !obstacle.IsActive) obstacle.SetIsActive(true);
    }
}
