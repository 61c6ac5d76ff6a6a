namespace Orvane.Common;

/// <summary>
/// One advert unit: one kind of advert on one network. A unit reports its loaded, open and close
/// events on the bus and its outcomes through <see cref="Const"/>.
/// </summary>
public interface IAds
{
    void Request();

    void Close();

    void Show(string? position, Action? onAdCompleted, Action? onSkipOrFailed, double delayOpen, double delayAction);

    bool IsLoaded(bool logIfNotLoaded = false);

    bool IsRequesting();
}
