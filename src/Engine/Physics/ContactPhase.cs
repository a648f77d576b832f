/*
 * Labels how a pair's contact changed between two ContactTracker updates.
 */
namespace BoltCity.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
