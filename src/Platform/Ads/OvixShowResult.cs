/*
 * Tells a show's callback how the advert ended.
 */
namespace PrankHouse.Platform.Ads;

public enum OvixShowResult
{
    /// <summary>
    /// No advert was opened; also the enum's default value.
    /// </summary>
    Failed,
    Skipped,
    Finished,
}
