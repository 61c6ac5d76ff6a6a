using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The first-play hint of the game scene: the hand in the world over the board, its caption on a canvas.</summary>
public static class GameSceneHint
{
    public const float HandSize = 0.85f;

    /// <summary>Height of the caption's box in canvas units: room for its two lines.</summary>
    private const float CaptionBox = 120f;

    /// <summary>Where the fingertip is in the 128-pixel picture, from its top left.</summary>
    private static readonly Vector2 FingertipPixel = new(49f, 6f);

    public static FirstPlayHint Build(World world, GameSceneLayout layout)
    {
        var go = new GameObject(world, "FirstPlayHint");
        var pointer = new GameObject("HintPointer", go.Transform);
        var hand = new GameObject("HintHand", pointer.Transform);
        // The picture hangs below and right of the pointer so that its fingertip is the pointer itself.
        hand.Transform.LocalPosition = new Vector3((64f - FingertipPixel.X) / 128f * HandSize, (FingertipPixel.Y - 64f) / 128f * HandSize, 0f);
        var picture = hand.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Sprite(world, "Sprites/UI/hint_hand", 128f / HandSize);
        picture.SortingOrder = Layers.Hint;
        var hint = go.AddComponent<FirstPlayHint>();
        hint.Fingertip = pointer.Transform;
        hint.Hand = picture;

        var canvas = UiFactory.Canvas(world, "HintCanvas", sortOrder: 6);
        var anchor = layout.AnchorOf(new Vector2(0f, layout.RaisedLauncherY + 1.1f));
        // The caption grows upwards from the line the drag's caption alone takes, towards the hand and away from the danger line.
        var caption = UiFactory.Text(canvas.Transform, "HintCaption", FirstPlayHint.CaptionFor(world.Input.Keys), 40f, new Vector2(0f, CaptionBox / 2f - 30f),
            new Vector2(900f, CaptionBox), TextAnchor.LowerCenter, Color.White);
        caption.RectTransform.AnchorMin = anchor;
        caption.RectTransform.AnchorMax = anchor;
        caption.OutlineColor = new Color(0.1f, 0.08f, 0.2f, 0.9f);
        caption.OutlineWidth = 3f;
        caption.RaycastTarget = false;
        hint.Caption = canvas;
        return hint;
    }
}
