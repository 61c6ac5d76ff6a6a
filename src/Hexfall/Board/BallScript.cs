using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>One ball: its colour, its cell and its half-offset flag. The controller owns the grid.</summary>
public sealed partial class BallScript : Component
{
    public int Id;
    public int Row;
    public int Coll;
    public bool IsOddRow;
    public int BonusIndex;

    private SpriteRenderer? _renderer;
    private Rigidbody2D? _body;
    private CircleCollider2D? _collider;

    public SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>()!;

    // A ball may be given a bonus badge as a child when a pop makes it a bonus: the room for it is
    // made with the ball, not in the landing that first gives it one.
    // The call that returns a fallen ball is made with the ball, not in the pop that first drops it.
    // Both when the ball is made (a ball the pool makes ahead first wakes in the middle of play), and
    // again on waking for one that was not cloned.
    protected override void Awake() => MakeRoom();

    private void MakeRoom()
    {
        Transform.ReserveChildren(1);
        _backToPool ??= BackToPool;
    }

    private Action? _backToPool;

    /// <summary>Leaves the scene for the pool <paramref name="seconds"/> of game time from now.</summary>
    public void BackToPoolAfter(float seconds) => World.Scheduler.AfterGameSeconds(seconds, _backToPool ??= BackToPool, this);

    private void BackToPool()
    {
        if (GameObject.ActiveInHierarchy) World.Pool.Recycle(GameObject);
    }

    public Rigidbody2D Body => _body ??= GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// Moves the ball in the world; the board moves every ball this way every frame. A ball on the board
    /// has no parent, so its own place is its place in the world and is moved without reckoning that.
    /// </summary>
    public void MoveBy(System.Numerics.Vector3 delta)
    {
        var t = Transform;
        if (t.Parent is null) t.LocalPosition += delta;
        else t.Position += delta;
    }

    public CircleCollider2D Collider => _collider ??= GetComponent<CircleCollider2D>()!;

    protected override void OnCloned()
    {
        _renderer = null;
        _body = null;
        _collider = null;
        _backToPool = null;
        MakeRoom();
    }

    /// <summary>Sets row, column and colour, shows the colour's picture and renames the ball.</summary>
    public void SetId(int id, int row, int coll)
    {
        Row = row;
        Coll = coll;
        Id = id;
        var pictures = World.Get<ManagerController>()?.BallImgs;
        if (pictures is not null && id >= 0 && id < pictures.Count) Renderer.Sprite = pictures[id];
        SetName();
    }

    public void SetName() => GameObject.Name = BallNames.For(Row, Coll, Id);
}
