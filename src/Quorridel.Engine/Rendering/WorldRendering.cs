namespace Quorridel.Engine.Rendering;

/// <summary>Reaches a world's <see cref="RenderRegistry"/> as <c>world.Rendering</c>.</summary>
public static class WorldRendering
{
    extension(World world)
    {
        public RenderRegistry Rendering => RenderRegistry.Of(world);
    }
}
