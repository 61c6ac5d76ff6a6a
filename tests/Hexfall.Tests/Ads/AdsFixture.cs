using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Ads;

/// <summary>
/// A tiny game around the facade: a "Home" scene that holds it, with a panel button and a pressable
/// board object under it, and a second scene without one, asking a simulated network of its own.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const string HomeScene = "Home";
    public const string OtherScene = "Other";
    public const float Frame = 1f / 60f;

    public AdsFixture(bool autoHideBanner = false, Action<SimulatedAdNetworkOptions>? before = null, IAdNetwork? network = null)
    {
        before?.Invoke(Options);
        var ads = network ?? new SimulatedAdNetwork(Options);
        Test = new TestWorld(540, 960);
        Test.Scene(HomeScene, w =>
        {
            var api = API.CreateIn(w, ads);
            api.IsAutoShowBanner = autoHideBanner;
            BuildBoardAndPanel(w);
        });
        Test.Scene(OtherScene, BuildBoardAndPanel);
        Test.Load(HomeScene);
        // The facade starts in the first frame and makes its adapter there.
        Test.Step();
    }

    public TestWorld Test { get; }

    /// <summary>The network's options: a test may change them between two requests.</summary>
    public SimulatedAdNetworkOptions Options { get; } = new();

    public World World => Test.World;

    public AdmobManager Admob => World.Get<API>()!.GetComponentInChildren<AdmobManager>()!;

    public AdScreen Screen => AdScreen.For(World);

    public NullAudioBackend Audio => (NullAudioBackend)World.Audio;

    public int PanelClicks { get; private set; }

    public int BoardPresses => BoardTarget.Presses;

    /// <summary>Steps whole frames until this many real seconds have passed.</summary>
    public AdsFixture Seconds(double seconds)
    {
        Test.Step((int)Math.Ceiling(seconds / Frame - 1e-6));
        return this;
    }

    /// <summary>Past the load delay, with a frame to spare for the answer.</summary>
    public AdsFixture UntilLoaded() => Seconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 2 * Frame);

    public int LogCount(string line)
    {
        var n = 0;
        foreach (var e in Test.LogSink.Entries)
            if (e.Severity is LogSeverity.Debug or LogSeverity.Info && e.Text == line) n++;
        return n;
    }

    public int FullRequests => LogCount("Admob full request id: " + API.FullId);

    public int VideoRequests => LogCount("Admob video request id: " + API.VideoId);

    /// <summary>Presses the close button of whichever full-screen advert shows.</summary>
    public void PressClose(Button close)
    {
        var r = close.RectTransform.ScreenRect;
        Test.Tap(r.Center.X, r.Center.Y);
    }

    public void Dispose()
    {
        Test.Dispose();
    }

    private void BuildBoardAndPanel(World w)
    {
        var camera = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Hexfall.Engine.Rendering.Camera>().OrthographicSize = 5f;

        // Something on the board that a press reaches when nothing covers it.
        var board = new GameObject(w, "BoardTarget");
        var box = board.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(20f, 20f);
        board.AddComponent<BoardTarget>();

        var canvas = UiFactory.Canvas(w, "Panels", 10);
        var button = UiFactory.Button(canvas.Transform, "Pause", null, new Vector2(0f, 0f), new Vector2(300f, 300f));
        button.OnClick.AddListener(() => PanelClicks++);
    }

    private BoardTarget BoardTarget => World.Find("BoardTarget")!.GetComponent<BoardTarget>()!;
}

/// <summary>Counts presses that reach the board through every layer above it.</summary>
public sealed class BoardTarget : Component
{
    public int Presses { get; private set; }

    protected override void OnMouseDown() => Presses++;
}
