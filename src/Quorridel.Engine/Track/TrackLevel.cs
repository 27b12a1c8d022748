using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Track;

/// <summary>
/// A track level definition: the segment templates the generator copies itself when no pool gives it one.
/// </summary>
public class TrackLevel
{
    public string Name { get; set; } = "";
    /// <summary>Templates whose root carries a <see cref="TrackSegment"/>.</summary>
    public List<SceneObject> Segments { get; } = new();

    public TrackLevel() { }
    public TrackLevel(string name) => Name = name;

    public override string ToString() => Name;
}
