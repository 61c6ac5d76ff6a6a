// The star times of the level being played.
public sealed partial class ManagerController
{
    /// <summary>Seconds within which a clear earns three stars; read in the set-up step, so the header's goal has it at its start.</summary>
    public int ThreeStarSeconds { get; private set; } = BoardRules.ThreeStarSeconds;

    private void ReadStarTimes()
    {
        // A player's own level has no time of its own; its stars are not stored either.
        if (PlayType.IsAdventure && CustomLevel.Playing(World) is null)
            ThreeStarSeconds = LevelStarTimes.For(World, World.Settings.GetInt(StoredKeys.Level, 1));
    }
}
