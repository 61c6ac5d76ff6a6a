namespace Hexfall.Desktop.Tests;

/// <summary>One run of the app in this process, with what it wrote.</summary>
public sealed record AppRun(int ExitCode, string Output, string Error)
{
    public static AppRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(args, output, error);
        return new AppRun(code, output.ToString(), error.ToString());
    }
}
