/*
 * Checks that the world's kept answer about the pointer being over the interface is renewed when
 * something it depends on changes. A table pairs each named change with the answer expected after
 * it, and one theory runs them all. For each case it builds the same scene, rests the pointer on a
 * bar, applies the change and runs one frame. It then asks the layers directly and compares both
 * that result and the kept answer with the table. Some changes run frames of their own first, to
 * settle a different starting answer.
 */
using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Interface;

/// <summary>
/// The world keeps its answer to "is the pointer over the interface" while nothing that decides it
/// changes. Each case changes one such thing under a still pointer; the next frame's answer must follow.
/// </summary>
public sealed class PointerOverInterfaceTests
{
    /// <summary>A narrow panel at the centre holding a wide, flat bar; the pointer rests on the bar, outside the panel.</summary>
    private sealed class Scene
    {
        public required UiFixture Ui;
        public required GameObject Panel;
        public required Image Bar;
        public required Image Hidden;
        public required GameObject Elsewhere;
    }

    /// <summary>A layer of the game's own, not a canvas, that takes the pointer everywhere.</summary>
    private sealed class CoveringLayer : IInterfaceLayer
    {
        /// <summary>
        /// Not negative on purpose: the case that gives the canvas -1 expects a layer like that to
        /// stop counting.
        /// </summary>
        public int SortOrder => 0;

        public bool HitTest(Vector2 screenPoint) => true;

        public void HandlePointer(InputState input) { }

        public void Draw(DrawList list) { }
    }

    // The pointer sits 60 reference units right of the centre (30 pixels at the fixture's scale).
    private const float PointerX = 300f, PointerY = 480f;

    /// <summary>
    /// At half scale the bar covers x 220..320 and y 470..490 in pixels and the panel x 245..295,
    /// so the pointer at 300 is 20 inside the bar's end and 5 outside the panel. Small changes are
    /// enough to lose it: shortened to 100 units, the bar ends at 295; with its pivot at the top
    /// right corner, it ends at 270; clipped by the panel, it is cut at 295. On a 2160x3840
    /// reference the scale halves to 0.25 and the bar again ends at 295.
    /// </summary>
    private static readonly Dictionary<string, (Action<Scene> Change, bool OverAfter)> s_cases = new()
    {
        ["the bar moved away"] = (s => s.Bar.RectTransform.AnchoredPosition = new Vector2(600f, 0f), false),
        ["the bar shortened"] = (s => s.Bar.RectTransform.SizeDelta = new Vector2(100f, 40f), false),
        ["the bar's anchors moved"] = (s => s.Bar.RectTransform.AnchorMin = s.Bar.RectTransform.AnchorMax = Vector2.Zero, false),
        ["the bar's pivot moved"] = (s => s.Bar.RectTransform.Pivot = Vector2.One, false),
        ["the bar scaled down"] = (s => s.Bar.Transform.LocalScale = new Vector3(0.2f, 1f, 1f), false),
        ["the bar turned upright"] = (s => s.Bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f), false),
        ["the panel holding it scaled down"] = (s => s.Panel.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f), false),
        ["the bar no longer a target"] = (s => s.Bar.RaycastTarget = false, false),
        ["the bar disabled"] = (s => s.Bar.Enabled = false, false),
        ["the panel switched off"] = (s => s.Panel.SetActive(false), false),
        ["the bar destroyed"] = (s => EngineObject.DestroyImmediate(s.Bar.GameObject), false),
        ["the bar moved under another panel"] = (s => s.Bar.Transform.SetParent(s.Elsewhere.Transform, false), false),
        ["the bar moved under a switched-off parent"] = (s => s.Bar.Transform.SetParent(s.Hidden.Transform, false), false),
        ["the panel clips its children"] = (s => s.Panel.AddComponent<Mask>(), false),
        ["the canvas made a backdrop"] = (s => s.Ui.Canvas.SortOrder = -1, false),
        ["the canvas switched off"] = (s => s.Ui.Canvas.Enabled = false, false),
        ["the canvas laid out for a larger screen"] = (s => s.Ui.Canvas.ReferenceResolution = new Vector2(2160f, 3840f), false),
        ["the screen resized"] = (s => s.Ui.World.Screen.Resize(1080, 1920), false),
        ["the bar's rectangle removed"] = (s => EngineObject.DestroyImmediate(s.Bar.GetComponent<RectTransform>()), false),
        ["an image added under the pointer"] = (s =>
        {
            // The answer must first settle at false. Otherwise the true left from the start would
            // satisfy the check even if the new image went unnoticed.
            s.Bar.RaycastTarget = false;
            s.Ui.T.Step();
            UiFactory.Image(s.Ui.Canvas.Transform, "New", null, Vector2.Zero, new Vector2(400f, 400f));
        }, true),
        ["a layer added that covers the screen"] = (s =>
        {
            s.Bar.RaycastTarget = false;
            s.Ui.T.Step();
            s.Ui.World.AddInterfaceLayer(new CoveringLayer());
        }, true),
        ["a covering layer taken away"] = (s =>
        {
            // The layer goes in before the bar stops being a target, so the answer is still true
            // in the frame before the removal, and only the removal can turn it false.
            var layer = new CoveringLayer();
            s.Ui.World.AddInterfaceLayer(layer);
            s.Bar.RaycastTarget = false;
            s.Ui.T.Step();
            s.Ui.World.RemoveInterfaceLayer(layer);
        }, false),
        ["the canvas scaled by the height of a wide screen"] = (s =>
        {
            // At 1080x960 a blend of width and height scales by 0.71 and the bar reaches 71 pixels from
            // the centre; by the height alone it scales by 0.5 and ends 10 pixels short of the pointer.
            s.Ui.World.Screen.Resize(1080, 960);
            // The resize moves the centre to x 540, so the pointer has to follow to 600 to be 60
            // pixels right of it.
            s.Ui.T.MoveTo(600f, 480f).Step();
            Assert.True(s.Ui.World.Input.IsPointerOverInterface, "the bar should reach the pointer on the wide screen");
            s.Ui.Canvas.MatchWidthOrHeight = 1f;
        }, false),
        ["a bare rectangle moved under the pointer, then given a picture"] = (s =>
        {
            s.Bar.RaycastTarget = false;
            // The bare rectangle takes no pointer itself. Moving it and running a frame first
            // makes the later picture the sole change that can turn the answer true.
            s.Elsewhere.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
            s.Ui.T.Step();
            UiFactory.Image(s.Elsewhere.Transform, "Picture", null, Vector2.Zero, new Vector2(400f, 400f));
        }, true),
        ["a picture taking no pointer moved under it, then made to take it"] = (s =>
        {
            s.Bar.RaycastTarget = false;
            s.Hidden.RaycastTarget = false;
            s.Hidden.GameObject.SetActive(true);
            // Parked 300 pixels to the right, it covers x 470..670, clear of the pointer. Bringing
            // it back is then a real move of a picture that takes no pointer, and a frame runs on
            // each side of it.
            s.Hidden.RectTransform.AnchoredPosition = new Vector2(600f, 0f);
            s.Ui.T.Step();
            s.Hidden.RectTransform.AnchoredPosition = Vector2.Zero;
            s.Ui.T.Step();
            Assert.False(s.Ui.World.Input.IsPointerOverInterface, "a picture that takes no pointer should not count");
            s.Hidden.RaycastTarget = true;
        }, true),
        ["an image switched on under the pointer"] = (s =>
        {
            s.Bar.RaycastTarget = false;
            s.Ui.T.Step();
            s.Hidden.GameObject.SetActive(true);
        }, true),
    };

    /// <summary>
    /// Just the names travel as test data; the test looks up the change and the expected answer by
    /// name.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheAnswerFollowsEveryChangeUnderAStillPointer(string name)
    {
        var (change, overAfter) = s_cases[name];
        GameObject? panel = null;
        GameObject? elsewhere = null;
        Image? bar = null, hidden = null;
        using var ui = UiFixture.Build(root =>
        {
            panel = UiFactory.Panel(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 400f));
            bar = UiFactory.Image(panel.Transform, "Bar", null, Vector2.Zero, new Vector2(200f, 40f));
            hidden = UiFactory.Image(root, "Hidden", null, Vector2.Zero, new Vector2(400f, 400f));
            // Switched off before the first frame, or its 200 pixel square would cover the pointer
            // from the start.
            hidden.GameObject.SetActive(false);
            elsewhere = UiFactory.Panel(root, "Elsewhere", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(400f, 400f));
        });
        var pointer = new Vector2(PointerX, PointerY);
        ui.T.MoveTo(pointer.X, pointer.Y).Step();
        // Without this, a case expecting false could pass because the pointer had never been over
        // anything.
        Assert.True(ui.World.Input.IsPointerOverInterface, "the pointer should start over the bar");

        change(new Scene { Ui = ui, Panel = panel!, Bar = bar!, Hidden = hidden!, Elsewhere = elsewhere! });
        ui.T.Step();

        // Asks every layer afresh, without the kept answer. The first check fails when the table's
        // expectation is wrong, the second when the kept answer is stale, so the message tells
        // which of the two to mend.
        var walked = false;
        foreach (var layer in ui.World.InterfaceLayers) walked |= layer.HitTest(ui.World.Input.PointerPosition);
        Assert.True(walked == overAfter, $"the case is wrong: a walk of the layers says {walked} after {name}");
        Assert.True(ui.World.Input.IsPointerOverInterface == overAfter, $"the kept answer did not follow {name}");
    }
}
