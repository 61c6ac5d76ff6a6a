namespace Orvane.Common.Tests.Ads;

/// <summary>
/// An advert unit that only writes down what it is asked, into a journal shared by the units of
/// one test, so the order of requests and shows across networks can be checked.
/// </summary>
internal sealed class RecordingUnit(string name, List<string> journal, bool loaded = false, bool requesting = false) : IAds
{
    public bool Loaded { get; set; } = loaded;

    public bool Requesting { get; set; } = requesting;

    public Action? LastCompleted { get; private set; }

    public Action? LastSkipOrFailed { get; private set; }

    public void Request() => journal.Add(name + ".Request");

    public void Close() => journal.Add(name + ".Close");

    public void Show(string? position, Action? onAdCompleted, Action? onSkipOrFailed, double delayOpen, double delayAction)
    {
        journal.Add($"{name}.Show({position})");
        LastCompleted = onAdCompleted;
        LastSkipOrFailed = onSkipOrFailed;
    }

    public bool IsLoaded(bool logIfNotLoaded = false) => Loaded;

    public bool IsRequesting() => Requesting;
}
