using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;

public enum actionName
{
    btnSetting = 0,
    btArcade = 1,
    btnTimerRush = 2,
    btnAdventure = 3,
}

/// <summary>
/// A sprite button of the home screen: it shrinks while pressed and acts on release, wherever
/// the pointer is by then. The settings button opens and closes the settings popup.
/// </summary>
public sealed class HomeAction : Component, IMenuTarget
{
    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 1f);

    public actionName btnName;
    public GameObject? popupSetting;
    public bool isPause;

    private long _closedOnFrame = -1;

    /// <summary>
    /// Open now, or closed during this frame: a back key that closed the popup must not also quit,
    /// whichever of them saw the key first.
    /// </summary>
    public bool PopupHeldThisFrame => isPause || _closedOnFrame == World.Time.FrameCount;

    /// <summary>The popup let go of the screen (its buttons, the shade or the back key closed it).</summary>
    public void PopupClosed()
    {
        isPause = false;
        _closedOnFrame = World.Time.FrameCount;
    }

    protected override void Start() => isPause = false;

    protected override void OnMouseDown() => Transform.LocalScale = Pressed;

    protected override void OnMouseUp()
    {
        Transform.LocalScale = Vector3.One;
        switch (btnName)
        {
            case actionName.btnSetting:
                ToggleSetting();
                break;
            case actionName.btArcade:
                GameMode.Arcade.Store(World.Settings);
                World.Scenes.LoadScene(SceneNames.SelectLevel);
                break;
            case actionName.btnTimerRush:
                GameMode.TimeRush.Store(World.Settings);
                World.Scenes.LoadScene(GameSceneBuilder.SceneName);
                break;
            case actionName.btnAdventure:
                GameMode.Adventure.Store(World.Settings);
                World.Scenes.LoadScene(SceneNames.Level);
                break;
        }
    }

    private void ToggleSetting()
    {
        if (popupSetting is not null && popupSetting.ActiveSelf)
        {
            PopupClosed();
            HomeButtons.SetPressable(World, true);
            popupSetting.SetActive(false);
        }
        else
        {
            HomeButtons.SetPressable(World, false);
            isPause = true;
            popupSetting?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (btnName != actionName.btnSetting || !World.Input.WentDown(InputAction.Back)) return;
        // With the popup or the speed panel up, the back key closes that instead.
        if (PopupHeldThisFrame || (World.Get<HomeController>() is { } home && (home.IsTimeRushShown || home.StatisticsHeldThisFrame))) return;
        World.Log.Info("quit game");
        World.Application.Quit();
    }
}
