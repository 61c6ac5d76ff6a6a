using System.Collections;

namespace Orvane.Common;

/// <summary>
/// Runs resumable routines on the main thread, one step per frame, starting with the frame after
/// the request. The routines belong to no scene object, so scene loads do not stop them.
/// </summary>
public static class MainThreadDispatcher
{
    public static void Enqueue(IEnumerator routine) => SceneAccess.World.Scheduler.StartDetachedRoutine(routine);
}
