using Quorridel.Engine.Ads;

namespace Quorridel.Engine;

public sealed partial class World
{
    IRewardedAdService? ads;

    /// <summary>The rewarded-ad service; a local test service unless the host sets another.</summary>
    public IRewardedAdService Ads
    {
        get => ads ??= new LocalTestAdService(this);
        set => ads = value;
    }
}
