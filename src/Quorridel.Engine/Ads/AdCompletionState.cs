/*
 * How a shown ad ended, handed to the show listener's OnShowComplete.
 */
namespace Quorridel.Engine.Ads;

public enum AdCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
