namespace Hexfall.Engine.Hosting;

/// <summary>Opens web addresses for the application; the desktop backend starts the system browser.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}

/// <summary>
/// What the game may ask of the application around it: quit, open a web address, its identifiers,
/// whether it is playing and whether the internet is reachable (both settable for tests).
/// </summary>
public sealed class Application
{
    public const string DefaultIdentifier = "com.orvane.hexfall";

    private readonly World _world;
    private Func<string>? _deviceIdentifier;
    private string? _deviceIdentifierValue;

    internal Application(World world)
    {
        _world = world;
    }

    private volatile bool _quitRequested;

    /// <summary>Set when something asked to quit (a signal may, from another thread); the host honours it at the end of the frame.</summary>
    public bool QuitRequested => _quitRequested;

    public bool IsPlaying { get; set; } = true;

    /// <summary>
    /// The window has the keyboard and is on screen. The host sets it every frame (false while another
    /// window has the focus or the game is minimised); headless runs and tests keep it true unless told.
    /// </summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The package name that keys the application cipher and the device identifier.</summary>
    public string Identifier { get; set; } = DefaultIdentifier;

    public bool InternetReachable { get; set; } = true;

    public int TargetFrameRate { get; set; } = 60;

    public IUrlOpener? UrlOpener { get; set; }

    public List<string> OpenedUrls { get; } = new();

    /// <summary>An application-specific device identifier; made on first use, never logged.</summary>
    public string DeviceIdentifier => _deviceIdentifierValue ??= (_deviceIdentifier?.Invoke() ?? "0000000000000000");

    public void SetDeviceIdentifierSource(Func<string> source)
    {
        _deviceIdentifier = source;
        _deviceIdentifierValue = null;
    }

    public void Quit() => _quitRequested = true;

    /// <summary>A game has just ended (lost, timed out or cleared): the host keeps its recording then.</summary>
    public event Action? GameEnded;

    public void ReportGameEnded() => GameEnded?.Invoke();

    /// <summary>The player asked to watch the last game again; the host plays it back in a window of its own.</summary>
    public event Action? ReplayAsked;

    /// <summary>True where the host can play the last game back (a window); the game offers the replay only then.</summary>
    public bool CanReplay { get; set; }

    public void RequestReplay() => ReplayAsked?.Invoke();

    /// <summary>Opens an http or https address in the system browser. Anything else is refused with a log line.</summary>
    public bool OpenURL(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _world.Log.Warning($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        return UrlOpener?.Open(uri) ?? false;
    }
}
