using System.Numerics;

namespace Hexfall.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, tinted, in order of <see cref="SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component, IDumpable
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (InDrawOrder) World.SpriteOrderChanged();
        }
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World-space size override; by default the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>World size after the object's scale (absolute values).</summary>
    public Vector2 BoundsSize
    {
        get
        {
            var baseSize = Size ?? Sprite?.WorldSize ?? Vector2.Zero;
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(baseSize.X * s.X), MathF.Abs(baseSize.Y * s.Y));
        }
    }

    string? IDumpable.DumpText => null;

    string? IDumpable.DumpSprite => Sprite?.Name;

    /// <summary>
    /// In the world's list of sprites from the first time it is shown until it is destroyed: a pooled
    /// ball switched on and off again and again keeps its place, and the list its order.
    /// </summary>
    internal bool InDrawOrder { get; set; }

    protected internal override void OnEnable() => World.RegisterSprite(this);

    protected internal override void OnCloned() => InDrawOrder = false;

    internal void AppendTo(DrawList list, Camera camera)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var baseSize = Size ?? sprite.WorldSize;
        var scale = Transform.LossyScale;
        var worldW = baseSize.X * scale.X * (FlipX ? -1f : 1f);
        var worldH = baseSize.Y * scale.Y * (FlipY ? -1f : 1f);
        if (worldW == 0f || worldH == 0f) return;
        var rotZ = Transform.EulerAngles.Z;
        var position = Transform.Position;
        // Move from the pivot to the centre of the quad, turned with the object.
        var off = new Vector2((0.5f - sprite.Pivot.X) * worldW, (0.5f - sprite.Pivot.Y) * worldH);
        if (off != Vector2.Zero)
        {
            var rad = rotZ * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(rad);
            off = new Vector2(off.X * cos - off.Y * sin, off.X * sin + off.Y * cos);
        }
        var centre = camera.WorldToScreenPoint(new Vector3(position.X + off.X, position.Y + off.Y, 0f));
        var ppu = camera.PixelsPerUnit;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = sprite.Rect,
            Center = centre,
            Size = new Vector2(worldW * ppu.X, worldH * ppu.Y),
            Rotation = -rotZ,
            Color = Color,
        });
    }
}

/// <summary>What the scene dump shows of a component: its text and the picture it shows, if any.</summary>
public interface IDumpable
{
    string? DumpText { get; }
    string? DumpSprite { get; }
}
