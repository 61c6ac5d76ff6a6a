using System.Numerics;
using Hexfall.Engine.Hosting;

/// <summary>
/// Every number the board plays by, each named once. Rows count from 0 at the top; a level file
/// and the screen fit read their sizes from here, and the searches in <see cref="HexGrid"/> follow
/// the row rules below.
/// </summary>
public static class BoardRules
{
    /// <summary>Rows of the grid; a ball resting in the last one ends the game.</summary>
    public const int Rows = 21;

    /// <summary>Columns of the board on a screen no wider than 9:16.</summary>
    public const int NarrowColumns = 11;

    /// <summary>Columns of the board on wider screens.</summary>
    public const int WideColumns = 13;

    /// <summary>The tall screen shape the narrow board fits exactly, width : height (9:16, a phone held upright).</summary>
    public const int TallScreenWidth = 9, TallScreenHeight = 16;

    /// <summary>The wide screen shape the wide board fits exactly, width : height (3:4); nothing wider is used.</summary>
    public const int WideScreenWidth = 3, WideScreenHeight = 4;

    /// <summary>How the window hosts place the game's screen: the whole window up to 9:16, then 9:16 areas, then 3:4 areas.</summary>
    public static readonly ScreenFit ScreenFit = new(TallScreenWidth, TallScreenHeight, WideScreenWidth, WideScreenHeight);

    /// <summary>
    /// The widest screen (width : height) that still gets the narrow board: 9:16 itself is narrow,
    /// as the board, the scene layout and the camera fit have always counted it.
    /// </summary>
    public const float NarrowestWideAspect = (float)TallScreenWidth / TallScreenHeight;

    /// <summary>True when a screen of this width : height gets the narrow board (9:16 included).</summary>
    public static bool IsNarrowScreen(float aspect) => aspect <= NarrowestWideAspect;

    /// <summary>The board's columns for a screen of this width : height.</summary>
    public static int ColumnsFor(float aspect) => IsNarrowScreen(aspect) ? NarrowColumns : WideColumns;

    /// <summary>Space between two neighbouring balls, in world units, both across and down.</summary>
    public const float CellGap = 0.01f;

    /// <summary>Row pitch as a share of the ball's height: rows nest into each other's gaps.</summary>
    public const float RowPitchShare = 0.8509035f;

    /// <summary>Distance between the centres of two balls side by side.</summary>
    public static float CellWidth(float ballWidth) => ballWidth + CellGap;

    /// <summary>Distance between the centres of two rows.</summary>
    public static float RowPitch(float ballHeight) => ballHeight * RowPitchShare + CellGap;

    /// <summary>From the centre of cell (0, 0) to the centre of cell (row, column) of a level: odd rows sit half a cell to the right.</summary>
    public static Vector2 CellOffset(int row, int column, float cellWidth, float rowPitch) =>
        new(column * cellWidth + (row % 2 == 1 ? cellWidth / 2f : 0f), -row * rowPitch);

    /// <summary>Cells of a level file per row: the board's columns less the two a row may shift into.</summary>
    public static int LevelStride(int columns) => columns - 2;

    /// <summary>The lowest row a level file fills.</summary>
    public const int LevelLastRow = 15;

    /// <summary>Rows of the first arcade and Time Rush board.</summary>
    public const int StartRows = 4;

    /// <summary>
    /// Arcade and Time Rush hang the board from a hidden row 0 above the ceiling, which never pops;
    /// adventure plays from row 0 under the ceiling.
    /// </summary>
    public static int FirstPlayRow(PlayTypes mode) => mode.IsAdventure ? 0 : 1;

    /// <summary>In arcade and Time Rush only balls of this row or below reach the danger line, so a board without one is safe again.</summary>
    public const int ArcadeDangerRow = 14;

    /// <summary>In adventure the danger line sits under this row (or just above the launcher, if higher).</summary>
    public const int AdventureDangerRow = 17;

    /// <summary>The danger line reaches down to just past this row, the grid's last.</summary>
    public const int DangerLineLastRow = Rows - 1;

    /// <summary>While the board is halted by the alarm, a ball that would come to rest in this row or lower is spent instead.</summary>
    public const int HaltedLandingRow = 15;

    /// <summary>A ball that comes to rest below this row ends the game.</summary>
    public const int LastSafeRow = Rows - 2;

    /// <summary>True when a ball resting in <paramref name="row"/> ends the game.</summary>
    public static bool EndsTheGame(int row) => row > LastSafeRow;

    /// <summary>
    /// The launcher's furthest turn either way from straight up, in degrees, whether the mouse or the keys
    /// aim it. A pointer inside the screen and above the launcher never asks for more, so mouse aiming
    /// keeps every shot it had.
    /// </summary>
    public const float MaxAimAngle = 85f;

    /// <summary>An aim angle (degrees, 0 straight up, positive to the left) brought within the launcher's turn.</summary>
    public static float ClampAim(float angle) => Math.Clamp(angle, -MaxAimAngle, MaxAimAngle);

    /// <summary>How fast the launcher turns while an aiming key is held, degrees a second of game time.</summary>
    public const float KeyAimSpeed = 60f;

    /// <summary>How fast it turns while the fine-aim key is held too.</summary>
    public const float FineKeyAimSpeed = 15f;

    /// <summary>The unit direction a ball flies in when fired at this aim angle (degrees, 0 straight up).</summary>
    public static Vector2 ShotDirection(float aimAngle)
    {
        var a = (aimAngle + 90f) * 0.017453292f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>How far past the screen's top, or below the launcher, a flying ball may go before it counts as lost.</summary>
    public const float LostBallMargin = 0.75f;

    /// <summary>The most straight pieces a shot's trace follows before it gives up (a ball in a corner could turn forever).</summary>
    public const int MaxTraceSteps = 64;

    /// <summary>The fewest balls of one colour that pop.</summary>
    public const int MinGroup = 3;

    /// <summary>Points for popping a group of this size, before the bonus factors: 10, 20 from five balls, 30 from ten.</summary>
    public static int PointsPerPop(int groupSize) => groupSize >= 10 ? 30 : groupSize >= 5 ? 20 : 10;

    /// <summary>Points for each ball that falls when cut off.</summary>
    public const int PointsPerDrop = 1;

    /// <summary>The combo counter goes up to this and then starts again at <see cref="ComboRestart"/>.</summary>
    public const int ComboTop = 8;

    /// <summary>Where the combo counter restarts after <see cref="ComboTop"/>.</summary>
    public const int ComboRestart = 2;

    /// <summary>
    /// The bonus badge a run of popped balls has earned: 1 (x2) from 21, 2 (x3) from 41, 3 (x4) from
    /// 61 up to 150; 0 below 21 and above 150.
    /// </summary>
    public static int BonusLevel(int ballsPopped) => ballsPopped switch
    {
        >= FirstBonusAt and <= 40 => 1,
        >= 41 and <= 60 => 2,
        >= 61 and <= 150 => 3,
        _ => 0,
    };

    /// <summary>The fewest balls popped in a run that earn a badge.</summary>
    public const int FirstBonusAt = 21;

    /// <summary>Colour slots a board can hold (ball pictures and colour counts are sized by it).</summary>
    public const int ColourSlots = 12;

    /// <summary>The colour counts a game can be played with.</summary>
    public const int FewestColours = 3, MiddleColours = 5, MostColours = 7;

    /// <summary>True for the colour counts a game can be played with.</summary>
    public static bool IsColourCount(int colours) => colours is FewestColours or MiddleColours or MostColours;

    /// <summary>Colour count of arcade, and of a game whose stored count is not playable.</summary>
    public const int DefaultColours = FewestColours;

    /// <summary>
    /// Colour indices the launcher draws from: the most colours offer one index more, which shows
    /// up only while it is on the board.
    /// </summary>
    public static int DrawnColourIndices(int colours) =>
        colours == MostColours ? MostColours + 1 : IsColourCount(colours) ? colours : 0;

    /// <summary>The fewest colours whose drawn indices include <paramref name="highestIndex"/>: what a board holding that colour must be played with.</summary>
    public static int ColourCountCovering(int highestIndex) =>
        highestIndex < DrawnColourIndices(FewestColours) ? FewestColours
        : highestIndex < DrawnColourIndices(MiddleColours) ? MiddleColours
        : MostColours;

    /// <summary>Colours of an adventure level: the fewest up to level 14, the middle count up to 29, the most beyond.</summary>
    public static int ColourCountForLevel(int level) => level <= 14 ? FewestColours : level <= 29 ? MiddleColours : MostColours;

    /// <summary>
    /// Stars for clearing a level in this many seconds: three within its three-star time, two within
    /// twice that, else one. A level without a time of its own has 30 s, so 60 s for two.
    /// </summary>
    public static int StarsFor(int seconds, int threeStarSeconds = ThreeStarSeconds) =>
        seconds <= threeStarSeconds ? 3 : seconds <= TwoStarSeconds(threeStarSeconds) ? 2 : 1;

    public const int ThreeStarSeconds = 30;

    public static int TwoStarSeconds(int threeStarSeconds) => 2 * threeStarSeconds;

    /// <summary>The last second that still earns the given stars (3 or 2); one star has no limit (-1).</summary>
    public static int StarDeadline(int stars, int threeStarSeconds = ThreeStarSeconds) =>
        stars >= 3 ? threeStarSeconds : stars == 2 ? TwoStarSeconds(threeStarSeconds) : -1;

    /// <summary>How fast the board creeps down in Time Rush, world units a second.</summary>
    public const float TimeRushDescent = 0.15f;

    /// <summary>How fast the board creeps down in the other modes, world units a second.</summary>
    public const float Descent = 0.1f;

    /// <summary>Length of a Time Rush game, in seconds.</summary>
    public const int TimeRushSeconds = 180;

    /// <summary>Seconds from the alarm to the armed game over, in arcade and Time Rush.</summary>
    public const int AlarmSeconds = 5;

    /// <summary>Seconds between the bird's flights in arcade.</summary>
    public const int BirdInterval = 20;

    /// <summary>The cell whose ball takes the colour the bird brings.</summary>
    public const int BirdRow = 1, BirdColumn = 5;
}
