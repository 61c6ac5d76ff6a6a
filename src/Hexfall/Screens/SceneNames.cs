/// <summary>The menu scenes by the names they are loaded under.</summary>
public static class SceneNames
{
    public const string Home = "Home";
    public const string SelectLevel = "SelectLevel";
    public const string Level = "Level";
}
