using Hexfall.Engine;

public enum bonus
{
    x2 = 0,
    x3 = 1,
    x4 = 2,
}

/// <summary>A score-factor indicator: while shown, its factor is 2; it hides itself 30 s later.</summary>
public sealed class DeleteBonus : Component
{
    public const float Lifetime = 30f;

    public bonus bonusname;

    // Made with the indicator, not in the pop that first shows it.
    private Action _hide;

    public DeleteBonus() => _hide = Hide;

    protected override void OnCloned() => _hide = Hide;

    // Activation runs this inside SetActive, so the pop that shows the indicator already counts double.
    protected override void OnEnable()
    {
        SetFactor(2);
        World.Scheduler.AfterGameSeconds(Lifetime, _hide, this);
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        SetFactor(1);
    }

    private void SetFactor(int value)
    {
        var board = World.Get<ManagerController>();
        if (board is null) return;
        switch (bonusname)
        {
            case bonus.x2: board.Bonus2 = value; break;
            case bonus.x3: board.Bonus3 = value; break;
            case bonus.x4: board.Bonus4 = value; break;
        }
    }
}
