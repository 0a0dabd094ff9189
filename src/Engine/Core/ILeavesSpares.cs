namespace InkGuard.Engine.Core;

/// <summary>
/// A behaviour that keeps pooled objects the next game on the thread can use (a skeleton's
/// animation entries). Its game calls it when the game ends; the behaviour calls it itself when
/// it is destroyed before that.
/// </summary>
internal interface ILeavesSpares
{
    void LeaveSpares();
}
