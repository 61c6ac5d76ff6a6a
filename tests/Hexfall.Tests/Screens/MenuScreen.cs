/*
 * Wraps a TestWorld with a menu scene loaded, so that tests can find objects by name, tap them and
 * read the stored settings. The constructor prepares the world, registers the scenes, loads the
 * wanted one and steps once, so the scene is running when a test gets it. The gesture methods
 * return the screen itself and can be chained. Disposing the screen disposes the world.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Screens;

/// <summary>A menu scene in a test world, with the player's hands on its buttons by object name.</summary>
internal sealed class MenuScreen : IDisposable
{
    public MenuScreen(string scene, Action<TestWorld>? before = null, int width = 540, int height = 960, int seed = 3,
        Hexfall.Engine.Storage.ISettingsStore? settings = null)
    {
        Test = new TestWorld(width, height, seed, settings: settings);
        // Runs before the scene is loaded, so settings and level files written here are in place
        // when the scene reads them.
        before?.Invoke(Test);
        GameScenes.RegisterAll(Test.World, new SimulatedAdNetwork());
        Test.Load(scene);
        Test.Step();
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public string Scene => World.Scenes.Active.Name;

    /// <summary>
    /// Finds inactive objects too, so tests can assert that something is hidden; a wrong name
    /// throws here with the scene's name.
    /// </summary>
    public GameObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named {name} in {Scene}.");

    public T Component<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    /// <summary>Where a world object's centre is on the screen.</summary>
    public Vector2 SpriteAt(string name) => World.MainCamera!.WorldToScreenPoint(Object(name).Transform.Position);

    /// <summary>The centre of an interface element's rectangle on the screen.</summary>
    public Vector2 UiAt(string name) => Component<RectTransform>(name).ScreenRect.Center;

    public MenuScreen TapSprite(string name) => Tap(SpriteAt(name));

    public MenuScreen TapUi(string name) => Tap(UiAt(name));

    public MenuScreen Tap(Vector2 at)
    {
        Test.Tap(at.X, at.Y);
        return this;
    }

    /// <summary>
    /// Leaves the pointer down; ReleaseAt moves it and lets go.
    /// </summary>
    public MenuScreen Press(Vector2 at)
    {
        Test.PressAt(at.X, at.Y).Step();
        return this;
    }

    public MenuScreen ReleaseAt(Vector2 at)
    {
        Test.MoveTo(at.X, at.Y).Step().Release().Step();
        return this;
    }

    public MenuScreen Escape()
    {
        Test.Key(Hexfall.Engine.Input.Key.Escape).Step();
        return this;
    }

    public bool ColliderOn(string name) => Component<BoxCollider2D>(name).Enabled;

    /// <summary>
    /// The fallback of -99 tells a key that was never written from a stored 0.
    /// </summary>
    public int Stored(string key) => World.Settings.GetInt(key, -99);

    public void Dispose() => Test.Dispose();
}
