/// <summary>The Time Rush speeds and the colour count each one stores under "NumTypeBall".</summary>
public static class SpeedChoice
{
    public const int Slow = 3;
    public const int Fast = 5;
    public const int Dangerous = 7;
}
