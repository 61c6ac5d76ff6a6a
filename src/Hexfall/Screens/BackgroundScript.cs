using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>A background picture chosen at random from the scene's list; the C key picks again.</summary>
public sealed class BackgroundScript : Component
{
    /// <summary>Drawn behind every world sprite and never in the pointer's way.</summary>
    public const int BackdropSortOrder = -10;

    public List<Sprite> Backgrounds = new();

    protected override void Start() => Pick();

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.C)) Pick();
    }

    /// <summary>Any of the pictures, the current one included.</summary>
    public void Pick()
    {
        var image = GetComponent<Image>();
        if (image is null || Backgrounds.Count == 0) return;
        image.Sprite = Backgrounds[World.Random.Range(0, Backgrounds.Count)];
    }

    /// <summary>
    /// A full-screen backdrop for any scene: its own canvas behind the world, one picture covering
    /// the screen without distortion, chosen from the list.
    /// </summary>
    public static BackgroundScript CreateBackdrop(World world, List<Sprite> backgrounds)
    {
        var canvas = UiFactory.Canvas(world, "BackgroundCanvas", BackdropSortOrder);
        var image = UiFactory.Image(canvas.Transform, "Background", backgrounds.Count > 0 ? backgrounds[0] : null, System.Numerics.Vector2.Zero);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<CoverScreen>();
        var script = image.GameObject.AddComponent<BackgroundScript>();
        script.Backgrounds = backgrounds;
        return script;
    }
}
