/*
 * Finds a Text when created and, on the first frame, writes the prefix and the world's version
 * into it once; without a Text nothing happens.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Shows the application's version on its text: "v.1.0.3".</summary>
public sealed class VersionDisplayer : Component
{
    internal string versionPrefix = "v.";
    Text? versionText;

    protected override void OnCreated() => versionText = Get<Text>();

    protected override void OnFirstFrame()
    {
        if (versionText != null) versionText.Content = versionPrefix + World.ApplicationVersion;
    }
}
