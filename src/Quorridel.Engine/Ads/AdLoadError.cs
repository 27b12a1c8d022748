/*
 * Why a load failed; the local test service checks NotInitialized before NoFill.
 */
namespace Quorridel.Engine.Ads;

public enum AdLoadError
{
    Unknown,
    NotInitialized,
    NoFill,
    InternalError,
}
