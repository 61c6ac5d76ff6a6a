namespace Orvane.Common;

/// <summary>The actions a service holds until it has come to life, run in the order they came.</summary>
internal static class WaitingActions
{
    /// <summary>Runs and clears the list, copied first so an action that queues another cannot change it under the loop.</summary>
    public static void RunAll(List<Action> waiting)
    {
        var now = waiting.ToArray();
        waiting.Clear();
        foreach (var action in now) action();
    }

    /// <summary>At once when the service is alive; otherwise held for <see cref="RunAll"/>.</summary>
    public static void RunOrHold(bool alive, List<Action> waiting, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (alive) action();
        else waiting.Add(action);
    }
}
