namespace InkGuard.Game.Level;

/// <summary>A line-attacking bee that starts towards the line's higher point indices.</summary>
public sealed class BeeAttackPrevious : BeeAttack
{
    public override void SetupVariables()
    {
        base.SetupVariables();
        directionMove = 1;
    }
}
