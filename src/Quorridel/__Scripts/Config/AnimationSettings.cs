using Brannoch.Core;
using Quorridel.Engine.Tweening;

namespace Brannoch.Config;

/// <summary>A one-shot scale animation: the curve over 0..1, how much scale it adds, and how long it takes.</summary>
public sealed class AnimationSettings : DataAsset
{
    internal Curve? moveCurve;
    internal float addToScale;
    internal float animationTime;

    public Curve? MoveCurve => moveCurve;
    public float AddToScale => addToScale;
    public float AnimationTime => animationTime;
}
