using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

namespace Hexfall.Desktop;

/// <summary>
/// "InputCheck": the desktop's own check of a machine's window, input and sound. It logs every
/// press, release and key with its place in game-screen pixels and shows the last one, so scripts
/// and real hands can be seen to land where they should, whatever the game's scenes look like.
/// Each press clicks; M starts and stops a music loop, P pauses and resumes the whole output.
/// </summary>
public sealed class InputCheckScene : ISceneBuilder
{
    public const string SceneName = "InputCheck";

    public string Name => SceneName;

    public void Build(World world)
    {
        var cam = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.12f, 0.14f, 0.22f);
        var marker = new GameObject(world, "Marker");
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.SpriteOrPlaceholder("Sprites/Balls/ball0", 300f, 128, 128);
        var click = marker.AddComponent<AudioSource>();
        click.Clip = world.LoadAudioClip("Sounds/click");
        var music = new GameObject(world, "Music").AddComponent<AudioSource>();
        music.Clip = world.LoadAudioClip("Sounds/music_menu");
        music.Loop = true;
        music.Group = AudioGroup.Music;
        var report = marker.AddComponent<InputReport>();
        report.Click = click;
        report.Music = music;
    }

    /// <summary>Logs the pointer and keys and moves the marker to the last press.</summary>
    public sealed class InputReport : Component
    {
        private string _last = "Press anywhere";

        public AudioSource? Click { get; set; }

        public AudioSource? Music { get; set; }

        protected override void Update()
        {
            var input = World.Input;
            if (input.PointerPressed)
            {
                Report("Pointer down at " + Place(input.PointerPosition), input.PointerPosition);
                Click?.Play();
            }
            if (input.PointerReleased) Report("Pointer up at " + Place(input.PointerPosition), input.PointerPosition);
            foreach (var key in input.KeysDownThisFrame)
            {
                Report("Key " + key, null);
                if (key == Key.M) ToggleMusic();
                if (key == Key.P) World.Audio.Paused = !World.Audio.Paused;
            }
        }

        private void ToggleMusic()
        {
            if (Music is null) return;
            if (Music.IsPlaying) Music.Stop();
            else Music.Play();
        }

        protected override void OnGUI()
        {
            var s = World.Screen;
            World.Gui.Label(new RectF(0f, s.Height * 0.05f, s.Width, s.Height * 0.08f), _last,
                new GuiStyle(s.Height * 0.035f, Color.White, TextAnchor.MiddleCenter));
        }

        private void Report(string line, Vector2? at)
        {
            _last = line;
            World.Log.Info(line);
            if (at is { } p && World.MainCamera is { } cam) Transform.Position = cam.ScreenToWorldPoint(p);
        }

        private static string Place(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.#},{p.Y:0.#}");
    }
}
