using Hexfall.Engine;
using Hexfall.Engine.Animation;

/// <summary>The swap control beside the launcher: swaps the two waiting colours when pressed.</summary>
public sealed class ButtonChange : Component
{
    protected override void OnMouseDown()
    {
        World.Get<ManagerController>()?.SwapsBall();
        GetComponent<AnimationPlayer>()?.PlayCurrentAgain();
    }
}
