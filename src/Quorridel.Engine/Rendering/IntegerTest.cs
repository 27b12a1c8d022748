namespace Quorridel.Engine.Rendering;

/// <summary>How a transition compares an integer parameter with its value.</summary>
public enum IntegerTest
{
    Equals,
    NotEquals,
    Greater,
    Less,
}
