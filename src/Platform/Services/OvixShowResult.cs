/*
 * How a second-network show ended, passed to its ResultCallback.
 */
namespace PrankHouse.Platform.Services;

public enum OvixShowResult
{
    /// <summary>
    /// No advert opened: none was ready, or the failure chance hit.
    /// </summary>
    Failed,
    Skipped,
    Finished,
}
