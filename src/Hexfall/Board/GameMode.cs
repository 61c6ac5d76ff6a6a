using Hexfall.Engine;
using Hexfall.Engine.Storage;

/// <summary>
/// The mode picked on the home screen as the stored "TypePlay" code holds it (1 arcade,
/// 2 Time Rush, 3 adventure). A code outside these is none of the three.
/// </summary>
public readonly record struct GameMode(int StoredCode)
{
    public static GameMode Arcade => new(1);

    public static GameMode TimeRush => new(2);

    public static GameMode Adventure => new(3);

    public bool IsArcade => StoredCode == Arcade.StoredCode;

    public bool IsTimeRush => StoredCode == TimeRush.StoredCode;

    public bool IsAdventure => StoredCode == Adventure.StoredCode;

    /// <summary>The board's mode, or null for a code that names none.</summary>
    public PlayTypes? PlayType => StoredCode switch
    {
        1 => PlayTypes.Free,
        2 => PlayTypes.Time,
        3 => PlayTypes.Map,
        _ => null,
    };

    /// <summary>The stored mode, or <paramref name="whenMissing"/> when nothing is stored.</summary>
    public static GameMode Stored(ISettingsStore settings, GameMode whenMissing) =>
        new(settings.GetInt(StoredKeys.TypePlay, whenMissing.StoredCode));

    /// <summary>The mode the game in this world plays: adventure for a custom level, else the stored one.</summary>
    public static GameMode Playing(World world, GameMode whenMissing) =>
        CustomLevel.Playing(world) is null ? Stored(world.Settings, whenMissing) : Adventure;

    /// <summary>Stores the mode picked; a mode picked by the player ends any daily challenge.</summary>
    public void Store(ISettingsStore settings)
    {
        settings.SetInt(StoredKeys.TypePlay, StoredCode);
        if (settings.HasKey(StoredKeys.DailyDate)) settings.DeleteKey(StoredKeys.DailyDate);
    }
}

public static class PlayTypesExtensions
{
    extension(PlayTypes mode)
    {
        public bool IsArcade => mode == PlayTypes.Free;

        public bool IsTimeRush => mode == PlayTypes.Time;

        public bool IsAdventure => mode == PlayTypes.Map;
    }
}
