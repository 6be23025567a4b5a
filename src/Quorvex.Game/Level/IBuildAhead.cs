namespace Quorvex;

/// <summary>
/// A part of an enemy (a boss's fight, mostly) with heavy one-time work of its own: turrets, portals, parts copied
/// from a template. The level's pool calls <see cref="BuildAhead"/> once on each copy it makes while the level is
/// built (the copy is switched on then), so that work is done before play instead of at the enemy's first start in
/// its wave. It must be safe to call again (do the work once), and the part's own start does it when no level made
/// the copy ahead (a copy made in play, a test that places the enemy itself).
/// </summary>
public interface IBuildAhead
{
    void BuildAhead();
}
