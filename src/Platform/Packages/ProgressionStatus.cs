/*
 * Lists the three states of a progression, with Start the default.
 */
namespace PrankHouse.Platform.Packages;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
