/*
 * Turns presses on the speed screen into a stored colour count and a scene change. The scene sets
 * btnName and the pictures after adding the component; pointer down gives the visual answer, and
 * pointer up undoes it and acts. Update handles the Back action separately, without storing
 * anything.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

public enum actionTimeRush
{
    btnSlow = 0,
    btnFast = 1,
    btnDangerous = 2,
    btnBack = 3,
}

/// <summary>
/// A sprite button of the speed choice: a speed shows its pressed picture while held and on
/// release stores its colour count and starts the game; back returns home.
/// </summary>
public sealed class ActionTimeRush : Component, IMenuTarget
{
    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 1f);

    public actionTimeRush btnName;
    public Sprite? btnClick1;
    public Sprite? btnClick2;

    protected override void OnMouseDown()
    {
        if (btnName == actionTimeRush.btnBack) Transform.LocalScale = Pressed;
        else ShowPicture(btnClick2);
    }

    protected override void OnMouseUp()
    {
        if (btnName == actionTimeRush.btnBack)
        {
            Transform.LocalScale = Vector3.One;
            World.Scenes.LoadScene(SceneNames.Home);
            // Leaves before the store below, so going back keeps the colour count already saved.
            return;
        }
        ShowPicture(btnClick1);
        World.Settings.SetInt(StoredKeys.NumTypeBall, ColoursOf(btnName));
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    protected override void Update()
    {
        if (World.Input.WentDown(InputAction.Back)) World.Scenes.LoadScene(SceneNames.Home);
    }

    /// <summary>
    /// Anything but slow and fast falls to Dangerous, even btnBack, which OnMouseUp handles before
    /// it gets here.
    /// </summary>
    public static int ColoursOf(actionTimeRush speed) => speed switch
    {
        actionTimeRush.btnSlow => SpeedChoice.Slow,
        actionTimeRush.btnFast => SpeedChoice.Fast,
        _ => SpeedChoice.Dangerous,
    };

    private void ShowPicture(Sprite? sprite)
    {
        // With no picture assigned, or no renderer, the button keeps its present look.
        if (sprite is not null && GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = sprite;
    }
}
