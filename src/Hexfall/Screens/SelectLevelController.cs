using Hexfall.Engine;
using Hexfall.Engine.Input;

/// <summary>The speed choice on interface buttons: each speed stores its colour count and starts the game.</summary>
public sealed class SelectLevelController : Component
{
    protected override void Update()
    {
        if (World.Input.WentDown(InputAction.Back)) World.Scenes.LoadScene(SceneNames.Home);
    }

    public void BtnSlowOnClick() => Choose(SpeedChoice.Slow);

    public void BtnFastOnClick() => Choose(SpeedChoice.Fast);

    public void BtnDangerousOnClick() => Choose(SpeedChoice.Dangerous);

    public void BtnBackOnClick() => World.Scenes.LoadScene(SceneNames.Home);

    private void Choose(int colours)
    {
        World.Settings.SetInt(StoredKeys.NumTypeBall, colours);
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }
}
