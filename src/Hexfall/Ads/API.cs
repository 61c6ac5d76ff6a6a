using Hexfall.Engine;

/// <summary>The game's ads facade. Adverts arrive with the ads work; until then a full-screen request does nothing.</summary>
public sealed class API : Component
{
    public static API? Instance;

    public static void ShowFull()
    {
    }
}
