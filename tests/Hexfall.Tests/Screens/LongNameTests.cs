using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>
/// A level's name wherever it is shown. Twenty-four of the widest letters, the longest name the editor
/// takes, ran out of the editor's name box, off the My levels buttons and off the screen beside the launcher.
/// </summary>
public sealed class LongNameTests
{
    private const string Widest = "WWWWWWWWWWWWWWWWWWWWWWWW";

    public static TheoryData<string> Places() => new() { "editor's name box", "My levels", "editor's open list", "beside the launcher" };

    [Theory]
    [MemberData(nameof(Places))]
    public void ALongNameOfWideLettersIsDrawnSmallerToFitAndAUsualOneAtTheBoxsOwnSize(string place)
    {
        var usual = Shown(place, "Garden");
        var wide = Shown(place, Widest);
        Assert.True(usual.Size == usual.Built, $"{place}: \"{usual.Content}\" was drawn at {usual.Size}, not at its box's {usual.Built}");
        Assert.True(wide.Size < wide.Built, $"{place}: \"{wide.Content}\" was drawn at the box's own size {wide.Built}, wider than the box");
        Assert.True(NameFit.SizeFor(wide.Content, wide.Box, wide.Built) == wide.Size, $"{place}: the name was drawn at another size than the one that fits");
    }

    [Fact]
    public void TheEditorsInvitationStillFitsAtItsOwnSize()
    {
        using var editor = new MenuScreen(EditorScene.SceneName);
        editor.Test.Step(2);
        var name = editor.World.Get<LevelEditor>()!.NameText!;
        Assert.Equal("TAP TO NAME THE LEVEL", name.Content);
        Assert.Equal(LevelEditor.NameSize, name.FontSize);
    }

    private readonly record struct Drawn(string Content, float Size, float Built, float Box);

    private static Drawn Of(Text text, float built, float box) => new(text.Content, text.FontSize, built, box);

    /// <summary>How a level named <paramref name="name"/> is shown in that place: the text, its size, the size its box was built with and the box's width.</summary>
    private static Drawn Shown(string place, string name)
    {
        var file = name.ToLowerInvariant() + ".json";
        var level = LevelDocument.Blank(name, 9, 16).With(0, 0, 1);
        switch (place)
        {
            case "editor's name box":
            {
                using var editor = new MenuScreen(EditorScene.SceneName);
                var typed = editor.World.Get<LevelEditor>()!;
                editor.Test.Key(Key.N).Step();
                foreach (var c in name) typed.Draft.Type(c);
                editor.Test.Key(Key.Enter).Step(2);
                var text = typed.NameText!;
                return Of(text, LevelEditor.NameSize, text.RectTransform.SizeDelta.X);
            }
            case "My levels":
            {
                using var map = new MenuScreen(SceneNames.Level, t => LevelShelf.Of(t.World).Write(file, LevelFile.Write(level), out _));
                map.Component<HorizontalScroll>("Scroll").TurnPage(LevelScene.LevelPages);
                map.Test.Step(2);
                return Of(map.Object("MyLevel0").GetComponentInChildren<Text>()!, LevelSceneMine.SlotNameSize, LevelSceneMine.SlotSize.X - NameFit.PillEnds);
            }
            case "editor's open list":
            {
                // The list names a saved level by its file, which is the name in small letters.
                using var editor = new MenuScreen(EditorScene.SceneName, t => LevelShelf.Of(t.World).Write(file, LevelFile.Write(level), out _));
                editor.Test.Step(2);
                editor.Test.Key(Key.O).Step(2);
                Assert.True(editor.Object("OpenList").ActiveSelf, "O did not open the list");
                return Of(editor.World.Get<LevelEditor>()!.OpenList!.SavedSlots[0].GetComponentInChildren<Text>()!, EditorSceneOpenList.SavedNameSize, EditorSceneOpenList.SavedSize.X - NameFit.PillEnds);
            }
            default:
            {
                using var game = new GameFixture(GameFixture.Adventure, before: t => CustomLevel.Choose(t.World, level, name, SceneNames.Home));
                game.Step();
                var caption = game.World.Find("LevelNumber")!.GetComponent<Text>()!;
                return Of(caption, 34f, caption.RectTransform.SizeDelta.X);
            }
        }
    }
}
