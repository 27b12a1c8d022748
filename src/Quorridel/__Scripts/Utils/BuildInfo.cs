using Brannoch.Core;
using Quorridel.Engine.Resources;

namespace Brannoch.Utils;

/// <summary>The build's identifier, loaded once from the resources under <see cref="ResourceName"/>.</summary>
public sealed class BuildInfo : DataAsset
{
    public const string ResourceName = "BuildInfo";

    static BuildInfo? instance;

    internal string buildId = "1";

    public string BuildId => buildId;

    /// <summary>The shared instance; a missing resource is logged and replaced by a default one.</summary>
    public static BuildInfo Instance
    {
        get
        {
            instance ??= ResourceLibrary.Load<BuildInfo>(ResourceName) ?? new BuildInfo { Name = ResourceName };
            return instance;
        }
    }

    /// <summary>Forgets the shared instance, so the next read loads it again (a new world registers its own).</summary>
    internal static void Forget() => instance = null;

    /// <summary>Nothing to write: the identifier is fixed when the game is built.</summary>
    public void Save() { }
}
