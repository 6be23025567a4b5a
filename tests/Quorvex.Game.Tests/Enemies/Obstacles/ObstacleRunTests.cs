/*
 * Real campaign waves are played here to see how obstacle groups and coins behave inside a running
 * game. Each test asks the base class to start at the first wave that fits, then moves time on
 * with StepHeld, which keeps the ship from being hurt or shooting, so that only the test's own
 * actions change the wave. ShotAt and ShootDownAllBut stand in for the player's fire. Results are
 * read from the game's enemy list, from the active groups and from the gold counters.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Enemies.Obstacles;

/// <summary>The obstacle groups and coin rains the level tables place, played from their first wave in the campaign.</summary>
public sealed class ObstacleRunTests : GameRunTest
{
    public ObstacleRunTests() : base("quorvex-obstacles-") { }

    /// <summary>
    /// The empty-string fallback is needed because a dictionary lookup throws on a null key. A wave
    /// whose formation is unknown or has no obstacle groups simply doesn't match.
    /// </summary>
    private static bool HasGroups(LevelWave w, GameData data, WaveType type) =>
        w.waveType == type && data.formations.TryGetValue(w.formationName ?? "", out var f) && f.obstacleObjects.Count > 0;

    /// <summary>
    /// The search includes inactive objects, so groups parked in the pool have to be filtered out
    /// by their active state.
    /// </summary>
    private static List<Obstacle> GroupsInPlay() =>
        Object.FindObjectsOfType<Obstacle>(true).Where(o => o.entity.activeInHierarchy).ToList();

    // Steps with the ship unhurt and holding its fire.
    private void StepHeld(GameController game, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Both settings are renewed before every frame, so a change made during one step can't
            // carry over into the next.
            game.playerShip.invulnerable = true;
            game.playerShip.ShipStopShooting();
            host.Step();
        }
    }

    // A ship shot standing where it is put (a power-up missile not launched).
    private static Bullet ShotAt(Vector3 p)
    {
        var shot = Pooling.Instance.SpawnShipBullet("HeatSeekingMissile");
        // The damage is large enough that a hit passed on to a node would show plainly in its
        // health.
        shot.damage = 1000f;
        shot.transform.position = p;
        return shot;
    }

    private static void ShootDownAllBut<T>(GameController game) where T : BaseEnemy
    {
        // The loop runs backwards because RemoveEnemy shrinks the list. One removal may take out
        // more than one entry, so the index is checked against the count again before it is used.
        for (int i = game.enemies.Count - 1; i >= 0; i--)
            if (i < game.enemies.Count && game.enemies[i] is not T) game.RemoveEnemy(game.enemies[i], true, true);
    }

    [Fact]
    public void AStandingFenceAbsorbsShotsHoldsItsWaveUntilItsNodesAreDownAndGoesWithTheWave()
    {
        var game = PlayFromFirstWave((w, data) => HasGroups(w, data, WaveType.Normal), "a fenced wave");
        // One frame is needed for the wave to bring its group into play.
        StepHeld(game, 1);
        var group = Assert.Single(GroupsInPlay());
        Assert.False(group.isFalling);
        var nodes = game.enemies.OfType<Barrier>().ToList();
        Assert.Equal(2, nodes.Count);
        Assert.All(nodes, n => Assert.True(n.entity.activeInHierarchy));
        var laser = Assert.Single(group.barrierLazers.Values);
        Assert.True(laser.activeInHierarchy);

        // A shot on the link is used up and hurts nothing.
        var shot = ShotAt(laser.transform.position);
        StepHeld(game, 2);
        Assert.True(shot.inPool);
        Assert.All(nodes, n => Assert.Equal(n.health.MaxHealth, n.health.CurrentHealth));

        ShootDownAllBut<Barrier>(game);
        // With everything but the fence shot down, half a second passes and the wave must still be
        // waiting on the two nodes.
        StepHeld(game, 30);
        Assert.Equal(2, game.enemies.Count);
        // Damage equal to the full health is just enough to destroy a node. The link needs both
        // ends, so it goes down with the first one.
        nodes[0].TakeDamage(nodes[0].health.MaxHealth);
        Assert.False(laser.activeInHierarchy);
        nodes[1].TakeDamage(nodes[1].health.MaxHealth);
        // The second node was the wave's last enemy, so these frames let the wave end and take the
        // group with it.
        StepHeld(game, 2);
        Assert.Empty(GroupsInPlay());
    }

    [Fact]
    public void AGauntletsGroupsFallThroughAndItsWaveWaitsForTheFencesButNotTheSpinner()
    {
        var game = PlayFromFirstWave((w, data) => HasGroups(w, data, WaveType.Floating), "a gauntlet wave");
        StepHeld(game, 1);
        var groups = GroupsInPlay();
        Assert.Equal(3, groups.Count);
        Assert.All(groups, g => Assert.True(g.isFalling));
        // Two fences of two plain nodes are enemies of the wave; the hard spinner is not.
        Assert.Equal(4, game.enemies.OfType<Barrier>().Count());
        // Single also proves that exactly one node in the three groups can't be destroyed.
        var spinner = groups.SelectMany(g => g.GetComponentsInChildren<Barrier>(true)).Single(b => b.immortal);
        Assert.True(spinner.isRotating);
        Assert.DoesNotContain(spinner, game.enemies);

        ShootDownAllBut<Barrier>(game);
        // The higher speed lets the fences leave the screen within the wait below. No node is
        // shot, so the enemy list can only empty through the fall.
        foreach (var g in groups) g.fallingSpeed = 40f;
        PlayUntil(game, () => game.enemies.Count == 0, 5, "the fences fall past");
        StepHeld(game, 2);
        // The spinner never held up the wave, yet its group must be gone as well once the wave is
        // over.
        Assert.Empty(GroupsInPlay());
    }

    [Fact]
    public void ACoinRainsCoinsTakeNoShotsAndGiveTheirGoldToTheShipOrAWingman()
    {
        var game = PlayFromFirstWaveOf(ObstacleTemplates.NeutralGoldName);
        var coins = game.enemies.OfType<NeutralGold>().ToList();
        Assert.True(coins.Count >= 10);
        Assert.True(coins[0].goldCarry > 0);
        // The shot is aimed at a coin that is in view, so being off screen can't be the reason it
        // passes through.
        PlayUntil(game, () => coins.All(c => c.inScreen), 8, "the coins in view");

        var shot = ShotAt(coins[0].transform.position);
        StepHeld(game, 2);
        Assert.False(shot.inPool);
        Assert.Contains(coins[0], game.enemies);

        // Gold is tracked in two places, the level's own count and the analytics total, and both
        // must rise by the same amount. The totals and the coins' values are read before anything
        // is collected.
        int gold = game.collectedGold, earned = AnalyticDataCollector.Instance.goldEarned;
        int both = coins[0].goldCarry + coins[1].goldCarry;
        // Standing the ship on the coin collects it through contact during the next frames, even
        // though StepHeld keeps the ship invulnerable.
        game.playerShip.transform.position = coins[0].transform.position;
        StepHeld(game, 2);
        // The wingman's touch is called directly, so this coin needs no wingman in the level.
        coins[1].HitWingman();
        Assert.DoesNotContain(coins[0], game.enemies);
        Assert.DoesNotContain(coins[1], game.enemies);
        Assert.Equal(gold + both, game.collectedGold);
        Assert.Equal(earned + both, AnalyticDataCollector.Instance.goldEarned);
    }
}
