using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// One level button of the map: its picture by the progress entry, its two-digit number (first
/// child, shown on every button) and up to three stars. An open level starts the game on that level when pressed.
/// </summary>
public sealed class LevelItem : Component
{
    public const int MaxStars = 3;

    /// <summary>The lit stars, in order.</summary>
    public List<GameObject> Stars = new();

    /// <summary>Empty star slots behind the lit ones, shown only once a level is completed.</summary>
    public List<GameObject> StarSlots = new();

    public int _level;
    public bool _isOpen;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(LevelClick);

    /// <param name="level">Index from 0.</param>
    /// <param name="numStar">The progress entry: -1 locked, 0 open, 1 to 3 stars.</param>
    public void SetInfor(int level, int numStar)
    {
        var number = (level + 1).ToString(CultureInfo.InvariantCulture);
        GameObject.Name = number;
        _level = level + 1;
        var picture = GetComponent<Image>();
        var map = World.Get<LevelController>();
        var label = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        // Every button carries its number, the open one too: a player looks for "the next level" by it.
        _isOpen = numStar >= 0;
        if (picture is not null) picture.Sprite = numStar == 0 ? map?.ImgOpen : _isOpen ? map?.ImgOn : map?.ImgLock;
        SetStar(numStar > 0 ? Math.Min(numStar, MaxStars) : 0);
        label?.SetActive(true);
        if (label?.GetComponent<Text>() is { } text) text.Content = (level + 1).ToString("00", CultureInfo.InvariantCulture);
        foreach (var slot in StarSlots) slot.SetActive(_isOpen && numStar > 0);
    }

    /// <summary>Hides the stars from <paramref name="n"/> on; the first n stay as the scene has them.</summary>
    public void SetStar(int n)
    {
        for (var i = Math.Max(n, 0); i < Stars.Count && i < MaxStars; i++) Stars[i].SetActive(false);
    }

    public void LevelClick()
    {
        if (!_isOpen) return;
        GameMode.Adventure.Store(World.Settings);
        World.Settings.SetInt(StoredKeys.Level, _level);
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }
}
