using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Interface;

/// <summary>
/// Every button of a scene clicks when pressed: interface buttons on their click, sprite buttons as
/// the pointer goes down. Wired once at the end of a scene's build.
/// </summary>
public static class ClickSounds
{
    public const string ObjectName = "ClickSound";

    public static void Wire(World world)
    {
        var holder = new GameObject(world, ObjectName);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = world.LoadAudioClip("Sounds/click");
        source.Volume = 0.6f;
        foreach (var root in world.Scenes.Active.RootObjects.ToArray())
        {
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
                button.OnClick.AddListener(source.Play);
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (c is HomeAction or ActionPopupSetting or ActionTimeRush or ActionGameOver or ButtonChange
                    && c.GameObject.GetComponent<PressClick>() is null)
                    c.GameObject.AddComponent<PressClick>().Source = source;
            }
        }
    }
}

/// <summary>Plays the click as the pointer goes down on a sprite button.</summary>
public sealed class PressClick : Component
{
    public AudioSource? Source;

    protected override void OnMouseDown() => Source?.Play();
}
