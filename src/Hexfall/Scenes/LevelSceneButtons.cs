/*
 * Lays out one page of the adventure map inside the scroll content, which LevelScene calls for
 * page indexes 0 to 2. Page places the card and works out a grid position per level, and Button
 * builds the level's button there with a LevelItem that receives the star objects. The lock
 * picture and the number "00" are starting values, set without looking at progress.
 */
using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>A page of the map: a card with fifteen level buttons, each with its number and its stars.</summary>
public static class LevelSceneButtons
{
    /// <summary>
    /// Offsets from the button's centre, left to right; the middle star hangs 16 lower, giving a
    /// shallow arc.
    /// </summary>
    private static readonly Vector2[] StarOffsets = [new(-66f, -96f), new(0f, -112f), new(66f, -96f)];

    public static void Page(World world, Transform content, int index)
    {
        // The anchor is the content's top left corner, so page 2 is centred at (2500, -670).
        // Taking 60 by 20 off the size leaves a margin of 30 at the sides and 10 above and below.
        var page = UiFactory.Image(content, "Page" + index.ToString(CultureInfo.InvariantCulture), GameArt.Ui(world, "panel"),
            new Vector2(index * LevelScene.PageSize.X + LevelScene.PageSize.X / 2f, -LevelScene.PageSize.Y / 2f), LevelScene.PageSize - new Vector2(60f, 20f),
            anchor: new Vector2(0f, 1f));
        page.RaycastTarget = false;
        var perPage = LevelScene.Columns * LevelScene.Rows;
        for (var i = 0; i < perPage; i++)
        {
            var column = i % LevelScene.Columns;
            var row = i / LevelScene.Columns;
            // Both axes are centred on the card: i = 0 lands at (-290, 510), and i = 7 (column 1,
            // row 2) at (0, 10).
            var at = new Vector2((column - (LevelScene.Columns - 1) / 2f) * 290f, ((LevelScene.Rows - 1) / 2f - row) * 250f + 10f);
            Button(world, page.Transform, index * perPage + i, at);
        }
    }

    private static void Button(World world, Transform page, int index, Vector2 at)
    {
        // The index counts from 0 across pages, the name from 1: page 1 with i = 7 gives index 22
        // and "Level23".
        var button = UiFactory.Button(page, "Level" + (index + 1).ToString(CultureInfo.InvariantCulture), GameArt.Sprite(world, "Sprites/Map/level_lock"),
            at, new Vector2(LevelScene.ButtonSize, LevelScene.ButtonSize));
        var item = button.GameObject.AddComponent<LevelItem>();
        var number = UiFactory.Text(button.Transform, "Number", "00", 76f, new Vector2(0f, 8f), new Vector2(200f, 110f));
        number.OutlineWidth = 4f;
        number.OutlineColor = MenuSceneParts.Outline;
        number.RaycastTarget = false;
        foreach (var offset in StarOffsets)
        {
            var slot = UiFactory.Image(button.Transform, "Slot", GameArt.Sprite(world, "Sprites/Map/star_off"), offset, new Vector2(62f, 62f));
            slot.RaycastTarget = false;
            item.StarSlots.Add(slot.GameObject);
        }
        // Stars come after all the slots, at the same offsets, so each is drawn over its empty
        // slot.
        for (var s = 0; s < StarOffsets.Length; s++)
        {
            var star = UiFactory.Image(button.Transform, "Star" + s.ToString(CultureInfo.InvariantCulture), GameArt.Sprite(world, "Sprites/Map/star_on"), StarOffsets[s], new Vector2(62f, 62f));
            star.RaycastTarget = false;
            item.Stars.Add(star.GameObject);
        }
    }
}
