using System.Diagnostics;

namespace Hexfall.Desktop.Tests;

/// <summary>The real app as a separate process, the way a player or a script starts it.</summary>
public static class DesktopProcess
{
    private static readonly string AppDll = Path.Combine(AppContext.BaseDirectory, "Hexfall.Desktop.dll");

    public static bool XvfbAvailable => OnPath("xvfb-run");

    public static bool OnPath(string program) => FindOnPath(program) is not null;

    /// <summary>Runs a shell script under xvfb-run that is handed the app's command line as its arguments.</summary>
    public static AppRun RunScript(string script, params string[] args) => Start(true, null, script, args);

    /// <summary>Runs the app, under xvfb-run when asked, and waits for it (a minute at most).</summary>
    public static AppRun Run(bool underXvfb, IDictionary<string, string?>? environment, params string[] args) =>
        Start(underXvfb, environment, null, args);

    /// <summary>Starts the app without a window and leaves it running; the caller ends it.</summary>
    public static Process StartHeadless(params string[] args)
    {
        var process = Launch(["--headless", .. args]);
        // Drained so a chatty run never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static AppRun Start(bool underXvfb, IDictionary<string, string?>? environment, string? script, string[] args)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        string? authority = null;
        if (underXvfb)
        {
            info.FileName = FindOnPath("xvfb-run")!;
            // An authority file of our own: left to itself xvfb-run makes a temporary folder for one and,
            // on a busy machine, now and then fails to remove it and exits 5 instead of with the app's code.
            authority = Path.Combine(Path.GetTempPath(), "hexfall-xauth-" + Guid.NewGuid().ToString("N"));
            foreach (var a in new[] { "-a", "-f", authority, "-s", "-screen 0 1280x1024x24" }) info.ArgumentList.Add(a);
            if (script is not null)
            {
                info.ArgumentList.Add("/bin/sh");
                info.ArgumentList.Add(script);
            }
            info.ArgumentList.Add(DotnetHost());
        }
        else
        {
            info.FileName = DotnetHost();
        }
        info.ArgumentList.Add(AppDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        }
        try
        {
            using var process = Process.Start(info)!;
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The app did not finish within a minute.");
            }
            return new AppRun(process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            if (authority is not null) File.Delete(authority);
        }
    }

    /// <summary>Starts the app without a display and leaves it running: the caller signals it and waits.</summary>
    public static Running Start(params string[] args)
    {
        var process = Launch(args);
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>The app on these arguments, its output redirected for the caller and its input closed at once.</summary>
    private static Process Launch(string[] args)
    {
        var info = new ProcessStartInfo
        {
            FileName = DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(AppDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.StandardInput.Close();
        return process;
    }

    /// <summary>A started app; disposing it kills it if it still runs.</summary>
    public sealed record Running(Process Process, Task<string> Output, Task<string> ErrorText) : IDisposable
    {
        /// <summary>What the app wrote to standard error, once it has ended.</summary>
        public string Error() => Process.HasExited ? ErrorText.Result : "(still running)";

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }

    private static string DotnetHost() => Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}

/// <summary>A test that needs a virtual display; it says why it skipped when xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!DesktopProcess.XvfbAvailable) Skip = "xvfb-run is not installed (apt-get install xvfb): the window test cannot run here.";
    }
}

/// <summary>A table of window tests; each row says why it skipped when xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!DesktopProcess.XvfbAvailable) Skip = "xvfb-run is not installed (apt-get install xvfb): the window test cannot run here.";
    }
}
