namespace Hexfall.Engine;

// The start step. A game keeps pools of objects made ahead and left inactive (balls, bursts, badges):
// their components wait to start for as long as they rest, so none of them sits in a list walked every
// frame. A component joins the queue below only when it becomes able to start (woken, switched on or
// enabled while awake), and the walk takes the queue in creation order.
public sealed partial class World
{
    // Sorted by creation order; holds only components that joined the frame's lists.
    private readonly List<Component> _startQueue = new();
    // Readied during a walk behind the component being started: they wait for the next frame's walk.
    private readonly List<Component> _startNextFrame = new();
    private bool _startWalking;
    private long _startingSequence;
    // The newest component that had joined the lists when the walk began: a later one waits a frame.
    private long _startWalkNewest;

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startWalking = true;
        _startWalkNewest = _sequence;
        var walked = 0;
        try
        {
            // The queue may grow ahead of the cursor while it is walked: a start that readies a later component starts it in this walk.
            while (walked < _startQueue.Count)
            {
                var c = _startQueue[walked++];
                c.AwaitsStart = false;
                _startingSequence = c.Sequence;
                // Switched off or destroyed since it was queued: it queues again when it can start.
                if (c.State != LifecycleState.Awake || !c.IsActiveAndEnabled) continue;
                c.State = LifecycleState.Started;
                // Joined before its start runs, so one that throws is still updated, as it always was.
                JoinSteps(c);
                try
                {
                    c.Start();
                }
                catch (Exception ex) when (!_throwOnException)
                {
                    ReportException(ex, c);
                }
            }
        }
        finally
        {
            // A start that threw out of the world leaves the rest of the queue for the next frame.
            _startQueue.RemoveRange(0, walked);
            _startWalking = false;
            foreach (var c in _startNextFrame) CreationOrder.Insert(_startQueue, c);
            _startNextFrame.Clear();
        }
    }

    /// <summary>Queues a component that may have become able to start; one that cannot, or is queued already, is left alone.</summary>
    private void QueueStart(Component c)
    {
        if (!c.JoinedFrame || c.AwaitsStart || c.State != LifecycleState.Awake || !c.IsActiveAndEnabled) return;
        c.AwaitsStart = true;
        var behindTheWalk = _startWalking && (c.Sequence < _startingSequence || c.Sequence > _startWalkNewest);
        if (behindTheWalk) _startNextFrame.Add(c);
        else CreationOrder.Insert(_startQueue, c);
    }
}
