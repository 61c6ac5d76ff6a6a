namespace Hexfall.Desktop;

/// <summary>Where settings.json and log.txt live unless --settings says otherwise.</summary>
public static class SettingsFolder
{
    /// <summary>The user's configuration folder plus the game's own: ~/.config/hexfall on Linux, %APPDATA%\Hexfall on Windows.</summary>
    public static string Default() =>
        Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create),
            OperatingSystem.IsWindows());

    public static string Under(string configurationFolder, bool windows)
    {
        // No home at all (a bare service account): keep the files beside the other temporary ones.
        if (string.IsNullOrEmpty(configurationFolder)) configurationFolder = Path.GetTempPath();
        return Path.Combine(configurationFolder, windows ? "Hexfall" : "hexfall");
    }
}
