/*
 * Tells apart the conditions a routine can wait on before resuming.
 */
namespace Engine;

internal enum RoutineWaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    EndOfFrame,
    Awaitable,
}
