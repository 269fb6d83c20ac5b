/*
 * Progression states that Analytics records as lowercased member names, so renaming changes the
 * output.
 */
namespace PrankHouse.Platform.Telemetry;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
