using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>
/// The adventure level map. It sits on the scrolled content whose children are the pages; the
/// level buttons are the pages' children, in order, so the k-th button is level k + 1.
/// </summary>
public sealed partial class LevelController : Component
{
    public Sprite? ImgOn;
    public Sprite? ImgOpen;
    public Sprite? ImgLock;

    /// <summary>The progress list as read when the map was built.</summary>
    public List<int> levels = new();

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    protected override void Start()
    {
        levels = ReadLevel(World);
        var k = 0;
        for (var p = 0; p < Transform.ChildCount; p++)
        {
            var page = Transform.GetChild(p);
            for (var b = 0; b < page.ChildCount && k < levels.Count; b++)
            {
                var item = page.GetChild(b).GameObject.GetComponent<LevelItem>();
                if (item is null) continue;
                item.SetInfor(k, levels[k]);
                k++;
            }
        }
    }

    public void Back() => World.Scenes.LoadScene(SceneNames.Home);
}
