using System.Numerics;

/// <summary>
/// Where the game scene's pieces stand for a screen shape. The board's width and the camera size
/// follow the same 9:16 threshold as the board controller and the camera fit, so the walls sit on
/// the board's edges at both widths.
/// </summary>
public readonly struct GameSceneLayout
{
    public const float BallDiameter = 128f / GameArt.BallPixelsPerUnit;
    public const float BallRadius = BallDiameter / 2f;
    public static readonly float CellWidth = BoardRules.CellWidth(BallDiameter);
    public static readonly float RowPitch = BoardRules.RowPitch(BallDiameter);
    public const float HeaderHeight = 0.8f;
    public const float CeilingThickness = 0.16f;

    /// <summary>The drawn bar under the header: thinner than the ceiling's body, and above the top row, not across it.</summary>
    public const float BarThickness = 0.1f;

    /// <summary>The danger line starts this far below the lowest ball of its row, so a ball resting just above does not touch it.</summary>
    private const float LineClearance = 0.01f;

    public GameSceneLayout(int screenWidth, int screenHeight, bool adventure)
    {
        Aspect = (float)screenWidth / screenHeight;
        Wide = !BoardRules.IsNarrowScreen(Aspect);
        Columns = BoardRules.ColumnsFor(Aspect);
        CameraSize = global::CameraSize.SizeFor(Aspect);
        HalfWidth = CameraSize * Aspect;
        BoardLeft = -0.5f * CellWidth * (Columns - 0.9f) - 0.25f * CellWidth - CellWidth / 2f;
        BoardRight = BoardLeft + (Columns + 0.5f) * CellWidth;
        CeilingY = CameraSize - HeaderHeight;
        // On wide screens the board controller raises the launcher by one unit at set-up.
        LauncherY = Wide ? -3.9f : -CameraSize + 1.02f;
        var row0 = adventure ? CeilingY - CeilingThickness / 2f : CeilingY + RowPitch;
        Row0Y = row0;
        // Only balls of the arcade danger row or below can reach the line: rows are renumbered a whole pitch at a time.
        var arcadeTop = row0 - BoardRules.ArcadeDangerRow * RowPitch - BallRadius - LineClearance;
        var launcherTop = RaisedLauncherY + 0.2f + 0.5f + 0.15f;
        var adventureTop = MathF.Max(row0 - BoardRules.AdventureDangerRow * RowPitch - BallRadius - LineClearance, launcherTop);
        DangerTop = adventure ? adventureTop : arcadeTop;
        // Just past the lowest ball of the grid's last row, and no further into the launcher's area.
        DangerBottom = row0 - BoardRules.DangerLineLastRow * RowPitch - BallRadius - 0.05f;
        // The first playable row: row 1 under the feed row in arcade and Time Rush, row 0 in adventure.
        TopRowTop = (adventure ? row0 : row0 - RowPitch) + BallRadius;
    }

    /// <summary>The height of row 0's centres when a game starts.</summary>
    public float Row0Y { get; }

    /// <summary>
    /// Where the centre of cell (row, column) stands when a game starts: odd rows hang half a ball to the
    /// right, each row a pitch below the one above. The board places a level's balls there.
    /// </summary>
    public Vector2 CellCentre(int row, int column) =>
        new Vector2(BoardLeft + CellWidth / 2f, Row0Y) + BoardRules.CellOffset(row, column, CellWidth, RowPitch);

    /// <summary>The upper edge of the first playable row's balls at the start of a game.</summary>
    public float TopRowTop { get; }

    /// <summary>The bar is drawn on the top row's upper edge, and the header ends where the bar begins.</summary>
    public float BarCentreY => TopRowTop + BarThickness / 2f;

    public float HeaderBottomY => TopRowTop + BarThickness;

    /// <summary>
    /// The header's lower edge as a share of the screen's height from the top: notices go just under it,
    /// clear of the launcher and of the advert banner at the foot.
    /// </summary>
    public float HeaderBottomShare => (CameraSize - HeaderBottomY) / (2f * CameraSize);

    /// <summary>
    /// The header's height in reference units of a canvas of the given scale, so that it meets the bar
    /// on every screen shape: the world and the interface scale differently as the shape changes.
    /// </summary>
    public float HeaderReferenceHeight(int screenHeight, float canvasScale) =>
        (CameraSize - HeaderBottomY) * (screenHeight / (2f * CameraSize)) / canvasScale;

    public float Aspect { get; }
    public bool Wide { get; }
    public int Columns { get; }
    public float CameraSize { get; }
    public float HalfWidth { get; }
    public float BoardLeft { get; }
    public float BoardRight { get; }
    public float BoardCentre => (BoardLeft + BoardRight) / 2f;
    public float BoardWidth => BoardRight - BoardLeft;
    public float CeilingY { get; }
    public float LauncherY { get; }
    public float DangerTop { get; }
    public float DangerBottom { get; }

    /// <summary>The canvas anchor of a world point: the camera sits at the origin and fills the game screen.</summary>
    public Vector2 AnchorOf(Vector2 world) =>
        new(0.5f + world.X / (2f * HalfWidth), 0.5f + world.Y / (2f * CameraSize));

    /// <summary>Where the launcher stands once the board has raised it on wide screens.</summary>
    public float RaisedLauncherY => LauncherY + (Wide ? 1f : 0f);

    public static Vector3 DirectOffset => new(0f, 0.2f, 0f);
    public static Vector3 SecondBallOffset => new(-0.78f, -0.22f, 0f);
    public static Vector3 SwapOffset => new(0.78f, -0.2f, 0f);
}
