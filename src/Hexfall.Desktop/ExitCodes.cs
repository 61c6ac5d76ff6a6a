namespace Hexfall.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something failed that nobody expected; the log has the exception.</summary>
    public const int Failure = 1;

    /// <summary>Bad arguments or a bad input script: nothing ran.</summary>
    public const int BadUsage = 2;

    /// <summary>Another game holds the settings folder: nothing ran.</summary>
    public const int SettingsFolderInUse = 2;
}
