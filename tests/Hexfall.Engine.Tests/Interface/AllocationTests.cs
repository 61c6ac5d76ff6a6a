/*
 * Proves that a warmed-up interface frame, from input through hit testing and pointer handling to
 * drawing, allocates nothing. A scrolling map of 45 buttons and a ring get their own InputState
 * and DrawList, so the frame's steps are called by hand instead of by stepping the world. The same
 * gestures run twice as a warm-up and once measured.
 */
using Hexfall.Engine.Testing;
using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tests.Interface;

public sealed class AllocationTests
{
    [Fact]
    public void HittingHandlingAndDrawingAllocateNothingOnceWarm()
    {
        var clicks = 0;
        using var ui = UiFixture.Build(root =>
        {
            var scroll = UiFactory.ScrollView(root, "Map", Vector2.Zero, new Vector2(1080, 1600), new Vector2(3240, 1600));
            for (var i = 0; i < 45; i++)
            {
                // Level 1 sits 120 right and 150 down from the content's top left corner. At half
                // scale, in a view whose top is at y 80, that is the screen point (60, 155) tapped
                // below.
                var b = UiFactory.Button(scroll.Content.Transform, $"{i + 1}", UiFixture.Sprite("level"),
                    new Vector2(120 + (i % 15) * 210, -150 - (i / 15) * 300), new Vector2(180, 180), $"{i + 1:00}");
                var rt = b.GetComponent<RectTransform>()!;
                rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
                b.OnClick.AddListener(() => clicks++);
            }
            var ring = UiFactory.Image(root, "Ring", UiFixture.Sprite("ring"), new Vector2(0, -850));
            ring.Type = ImageType.Filled;
            ring.FillAmount = 0.4f;
        });
        var canvas = ui.Canvas;
        var input = new InputState();
        var list = new DrawList();

        void Frame()
        {
            // Takes in the queued events, so it must come before the calls that read the pointer.
            input.BeginFrame();
            canvas.HitTest(input.PointerPosition);
            canvas.HandlePointer(input);
            list.Clear();
            canvas.Draw(list);
        }

        void Gestures()
        {
            // A tap on the first level, then a drag across the map and back.
            input.Enqueue(InputEvent.Down(60, 155));
            Frame();
            input.Enqueue(InputEvent.Up());
            Frame();
            input.Enqueue(InputEvent.Down(300, 400));
            Frame();
            for (var x = 290; x >= 100; x -= 10)
            {
                input.Enqueue(InputEvent.Move(x, 400));
                Frame();
            }
            input.Enqueue(InputEvent.Up());
            Frame();
            // One move of 200 undoes the twenty of 10, so the next round finds level 1 under the
            // tap again.
            input.Enqueue(InputEvent.Down(100, 400));
            Frame();
            input.Enqueue(InputEvent.Move(300, 400));
            Frame();
            input.Enqueue(InputEvent.Up());
            Frame();
        }

        Gestures();
        Gestures();
        var allocated = SteadyAllocation.Measure(Gestures, attempts: 1);

        Assert.Equal(0, allocated);
        // One tap in each of three rounds; the drags start in the gap between two rows and click
        // nothing.
        Assert.Equal(3, clicks);
        Assert.True(list.Count >= 30, $"{list.Count} commands"); // the first page of 15 levels with their labels, and the ring
    }
}
