namespace Quorvex;

/// <summary>
/// An enemy whose attack loops take turns through one busy flag: a loop that finds it set waits until
/// some loop of the enemy clears it, and a wave command (<see cref="BaseEnemy.Action"/>) sets it to hold them all.
/// </summary>
public interface IBusyFlag
{
    bool shooting { get; set; }
}
