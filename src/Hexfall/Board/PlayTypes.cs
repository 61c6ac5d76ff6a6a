/// <summary>Game mode. The stored "TypePlay" code numbers them differently (1 arcade, 2 Time Rush, 3 adventure).</summary>
public enum PlayTypes
{
    Free = 1,
    Map = 2,
    Time = 3,
}
