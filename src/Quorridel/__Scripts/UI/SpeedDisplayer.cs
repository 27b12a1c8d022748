using System.Globalization;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.UI;

/// <summary>Shows the lane follower's speed on its text: "Speed: 12.50".</summary>
public sealed class SpeedDisplayer : Component
{
    internal LaneRunner? laneRunner;
    internal string speedPrefix = "Speed: ";
    Text? speedText;
    float shownSpeed = float.NaN;

    protected override void OnCreated() => speedText = Get<Text>();

    protected override void OnFrame()
    {
        if (laneRunner == null || speedText == null) return;
        float speed = laneRunner.FollowSpeed;
        // The text is rebuilt only when the speed changes, so a steady run allocates nothing here.
        if (speed.Equals(shownSpeed)) return;
        shownSpeed = speed;
        speedText.Content = string.Format(CultureInfo.InvariantCulture, "{0}{1:F2}", speedPrefix, Math.Round(speed, 2, MidpointRounding.ToEven));
    }
}
