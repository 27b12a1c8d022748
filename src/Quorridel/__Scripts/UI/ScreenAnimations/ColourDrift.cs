/*
 * Blends a text's colour linearly, channel by channel, towards the next colour in the array, one
 * step a frame. The loop has no exit of its own, so it runs until the token ends it.
 */
using Quorridel.Engine;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Brannoch.UI;

/// <summary>A text's colour drifting through a cycle of colours, from wherever it is, never snapping.</summary>
internal static class ColourDrift
{
    public static async AsyncSequence Cycle(Text? text, Color[] colours, float secondsEach, Clock clock, CancellationToken token)
    {
        if (text == null || colours.Length < 2)
        {
            Log.Error("Text component or colors array not set up properly!");
            return;
        }
        int n = colours.Length;
        // The first target is colours[1]; with three colours the targets run 1, 2, 0, 1.
        for (int i = 0; ; i = (i + 1) % n)
        {
            // Read from the text because a leg stops short of its end: with secondsEach 1 and
            // Delta 0.25 the last t is 0.75.
            var start = text.Color;
            var end = colours[(i + 1) % n];
            float elapsed = 0f;
            while (elapsed < secondsEach)
            {
                float t = Math.Clamp(elapsed / secondsEach, 0f, 1f);
                text.Color = new Color(start.R + (end.R - start.R) * t, start.G + (end.G - start.G) * t,
                    start.B + (end.B - start.B) * t, start.A + (end.A - start.A) * t);
                elapsed += clock.Delta;
                await AsyncWait.NextFrame(token);
            }
        }
    }
}
