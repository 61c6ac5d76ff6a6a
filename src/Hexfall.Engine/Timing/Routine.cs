/*
 * Runs an enumerator body step by step, with a stack holding the nested enumerators it yields.
 * Advance moves the top one until it yields something to wait for, and records that in Wait with
 * ResumeAt or Condition. The Scheduler asks IsDue before the next Advance, but picks end-of-frame
 * waits by Wait alone.
 */
using System.Collections;

namespace Hexfall.Engine;

/// <summary>A running resumable operation. Nested enumerators are run to completion before the outer one resumes.</summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Condition,
        Nested,
    }

    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }

    /// <summary>
    /// Set when the stack runs empty, and by the Scheduler to stop a routine early or after an
    /// exception.
    /// </summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Wait { get; private set; }

    /// <summary>
    /// A time on the game or the real clock, depending on Wait; it means nothing for other waits.
    /// </summary>
    internal double ResumeAt { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    /// <summary>
    /// AdvanceRoutines skips the routine until a later frame than this one.
    /// </summary>
    internal long StartedFrame { get; set; }

    /// <summary>Advances until the next wait. Returns false when the routine has finished.</summary>
    internal bool Advance(double gameNow, double realNow)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The outer enumerator resumes within this same call, so a finished nested one
                // costs no extra frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    return true;
                case WaitForSeconds w:
                    Wait = WaitKind.GameTime;
                    // Counted from the time of this step: 0.5 seconds yielded at 2.0 resumes at
                    // 2.5 or the first frame after.
                    ResumeAt = gameNow + w.Seconds;
                    return true;
                case WaitForSecondsRealtime r:
                    Wait = WaitKind.RealTime;
                    ResumeAt = realNow + r.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    return true;
                case WaitUntil u:
                    Wait = WaitKind.Condition;
                    Condition = u.Condition;
                    // A condition that already holds costs no frame; the body goes straight on.
                    if (u.Condition()) continue;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    Wait = WaitKind.Condition;
                    // Stopping the other routine also sets its IsDone, so the waiting one then
                    // resumes.
                    Condition = () => other.IsDone;
                    if (other.IsDone) continue;
                    return true;
                default:
                    Wait = WaitKind.NextFrame;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    /// <summary>
    /// EndOfFrame falls to false here, as AdvanceEndOfFrameRoutines resumes those without asking.
    /// </summary>
    internal bool IsDue(double gameNow, double realNow) => Wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => gameNow >= ResumeAt,
        WaitKind.RealTime => realNow >= ResumeAt,
        WaitKind.Condition => Condition!(),
        _ => false,
    };
}
