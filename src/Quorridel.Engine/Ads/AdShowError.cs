/*
 * Why a show failed; the local test service checks AlreadyShowing first, NotReady last.
 */
namespace Quorridel.Engine.Ads;

public enum AdShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    InternalError,
}
