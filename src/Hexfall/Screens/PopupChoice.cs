using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A pill on the settings popup that steps through its choices on each press: the ball palette, or
/// pause-when-away on and off. The popup's labels show the current choice. The menu keys ring it
/// and Select presses it as a click does.
/// </summary>
public sealed class PopupChoice : Component, IMenuTarget
{
    public enum Setting
    {
        Palette,
        PauseWhenAway,
    }

    public Setting What;
    public Text? Label;
    public SpriteRenderer? Pill;
    public Sprite? OnSprite;
    public Sprite? OffSprite;

    protected override void OnEnable() => Show();

    protected override void OnMouseUp()
    {
        switch (What)
        {
            case Setting.Palette:
                BallPalettes.Store(World, BallPalettes.Next(BallPalettes.Stored(World)));
                break;
            case Setting.PauseWhenAway:
                World.Settings.SetInt(StoredKeys.PauseWhenAway, AwayFromWindow.IsOn(World) ? 0 : 1);
                World.SaveSettingsAtEndOfFrame();
                break;
        }
        Show();
    }

    private void Show()
    {
        var on = What == Setting.PauseWhenAway && AwayFromWindow.IsOn(World);
        if (Label is not null)
            Label.Content = What == Setting.Palette ? BallPalettes.Title(BallPalettes.Stored(World)) : on ? "ON" : "OFF";
        if (Pill is not null && What == Setting.PauseWhenAway && (on ? OnSprite : OffSprite) is { } sprite) Pill.Sprite = sprite;
    }
}
