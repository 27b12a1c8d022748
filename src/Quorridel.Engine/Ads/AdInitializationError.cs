/*
 * Why initialization failed; the local test service answers InvalidArgument for an empty game id.
 */
namespace Quorridel.Engine.Ads;

public enum AdInitializationError
{
    Unknown,
    InvalidArgument,
    InternalError,
}
