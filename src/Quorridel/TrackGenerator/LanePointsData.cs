using System.Numerics;
using Brannoch.Core;

namespace Brannoch.Level;

/// <summary>Where the three power lines of a segment run: start, sag and end of each lane, in world units.</summary>
public sealed class LanePointsData : DataAsset
{
    internal Vector3 lane1Point1, lane1Point2, lane1Point3;
    internal Vector3 lane2Point1, lane2Point2, lane2Point3;
    internal Vector3 lane3Point1, lane3Point2, lane3Point3;

    /// <summary>The three points of <paramref name="lane"/> (1 to 3).</summary>
    public (Vector3 Start, Vector3 Sag, Vector3 End) Lane(int lane) => lane switch
    {
        1 => (lane1Point1, lane1Point2, lane1Point3),
        2 => (lane2Point1, lane2Point2, lane2Point3),
        _ => (lane3Point1, lane3Point2, lane3Point3),
    };
}
