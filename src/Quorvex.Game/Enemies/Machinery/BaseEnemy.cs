namespace Quorvex;

/// <summary>Base of every enemy.</summary>
public class BaseEnemy : AGameComponent
{
    /// <summary>The template name the enemy is pooled under; set by the pools.</summary>
    public string enemyName = "";

    /// <summary>
    /// One-time preparation of a new instance, run by the pools before its first use and carried over
    /// to the copies made from it.
    /// </summary>
    public virtual void SetPreference()
    {
        // TODO: record the bottom limit and switch the first child's animator off once the play-area
        // geometry and the animator exist; until then a new enemy needs no preparation.
    }
}
