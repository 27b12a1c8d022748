namespace Quorridel.Engine.Ads;

/// <summary>Steps of the local test ad service that are told to fail, to try the game's handling.</summary>
[Flags]
public enum TestAdFailures
{
    None = 0,
    Initialization = 1,
    Loading = 2,
    Showing = 4,
}
