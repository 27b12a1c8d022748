using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Ads;

/// <summary>Steps the local ad service once per frame.</summary>
internal sealed class LocalTestAdDriver : Component
{
    internal LocalTestAdService? Service;

    protected override void OnFrame() => Service?.Step();
}
