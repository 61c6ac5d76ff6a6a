using System.Diagnostics;
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Desktop;

/// <summary>
/// "Replay last game": the last game's recording, copied aside, is watched in a second window of the
/// same app with a settings folder of its own, so the game the player left stays as it was.
/// </summary>
public static class WatchLastGame
{
    public static void Start(string settingsFolder, Log log)
    {
        try
        {
            var last = LastGame.PathIn(settingsFolder);
            if (!File.Exists(last))
            {
                log.Warning("There is no last game to replay yet.");
                return;
            }
            var folder = Path.Combine(Path.GetTempPath(), "hexfall-replay-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, "watched-game.txt");
            File.Copy(last, copy);
            var info = new ProcessStartInfo { UseShellExecute = false };
            var app = Path.Combine(AppContext.BaseDirectory, "Hexfall.Desktop.dll");
            var host = Environment.ProcessPath ?? "dotnet";
            info.FileName = host;
            // Run as "dotnet Hexfall.Desktop.dll" in development, as the app itself when published.
            if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) info.ArgumentList.Add(app);
            foreach (var a in new[] { "--input", copy, "--watch", "--settings", Path.Combine(folder, "settings") }) info.ArgumentList.Add(a);
            using var process = Process.Start(info);
            log.Info($"Replaying the last game in a window of its own ({copy}).");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error(Printable.Escape($"The last game could not be replayed: {ex.Message}"));
        }
    }
}
