using System.Numerics;
using Brannoch.Level;

namespace Brannoch.Content.Tracks;

/// <summary>The lane points of a span: each line leaves the entrance pole, hangs by the sag midway and reaches the exit pole.</summary>
public static class LanePointsFactory
{
    public static LanePointsData Create(SegmentDesign design)
    {
        var data = new LanePointsData { Name = design.Name + "_LanePoints" };
        float l = design.SpanLength;
        (Vector3, Vector3, Vector3) Lane(int lane)
        {
            float h = TrackLayout.LaneHeight(lane);
            return (new Vector3(0f, h, 0f), new Vector3(l * 0.5f, h - design.Sag, 0f), new Vector3(l, h, 0f));
        }
        (data.lane1Point1, data.lane1Point2, data.lane1Point3) = Lane(1);
        (data.lane2Point1, data.lane2Point2, data.lane2Point3) = Lane(2);
        (data.lane3Point1, data.lane3Point2, data.lane3Point3) = Lane(3);
        return data;
    }
}
