/*
 * Pairs a time in seconds within one play with the operation name collected when playback crosses
 * it.
 */
namespace BoltCity.Engine.Animation;

internal readonly record struct ClipEvent(float Time, string Operation);
