/*
 * Checks how many pairs of egg rings an elite gets from its wave's bullet number, and how a ring
 * attack lays them. The first test reads sizeBullet after reassigning the mob behaviour; the
 * second sets it by hand and runs AttackCircleBullet to its end while counting eggs near the
 * elite.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteEggTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// The threshold is inclusive: with a scaling number of 1, 2.9 stays at one pair and 3.0 gives
    /// two.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(3.0f, 2)]
    public void WavesWithThreeTimesTheBulletsGetTwoPairsOfRings(float bulletMaxNumber, int pairs)
    {
        var egg = spawn.Spawn<EliteEgg>("EliteEgg", new Vector3(0f, 4f, 0f));
        egg.ReassignMobBevior(new MobBehaviorDifficult { bulletMaxNumber = bulletMaxNumber, bulletCoolDown = 1f }, new DifficultScaling { maxBulletNumber = 1 }, 1f);
        Assert.Equal(pairs, egg.sizeBullet);
    }

    [Fact]
    public void ARingAttackOfTwoPairsHoldsTheFlagThreePointFourSecondsAndLaysSixteenEggsInDiagonalThenUprightRings()
    {
        var egg = spawn.Spawn<EliteEgg>("EliteEgg", new Vector3(0f, 4f, 0f), bulletCooldown: 5f);
        egg.sizeBullet = 2;
        var routine = egg.StartCoroutine(egg.AttackCircleBullet());
        Assert.True(egg.shooting);
        // The first ring is laid before the coroutine first yields, so four eggs are out without a
        // step. Their angles run counterclockwise from up in quarter turns.
        var first = spawn.Out(EliteEgg.EggName);
        var angles = first.Select(b => MathF.Round(Vector2.SignedAngle(Vector2.up, new Vector2(b.direction.x, b.direction.y)))).ToList();
        Assert.Equal(new float[] { 45f, 135f, -135f, -45f }, angles);
        // Eggs that leave the screen come back from the pool, so a laying is an egg seen anew beside the elite.
        int laid = 4;
        var near = new HashSet<Bullet>(first);
        int frames = Host.StepUntil(() =>
        {
            // An egg farther than 0.35 is dropped from the set, so the same pooled object counts
            // again when it is reused. Two pairs of two rings of four eggs make 16.
            foreach (var b in spawn.Out(EliteEgg.EggName))
            {
                bool close = Vector2.Distance(b.Transform.position, egg.transform.position) < 0.35f;
                if (close && near.Add(b)) laid++;
                else if (!close) near.Remove(b);
            }
            return !egg.shooting;
        }, 60 * 5, "the end of the ring attack");
        Assert.InRange(frames * EngineHost.FrameTime, 3.38f, 3.44f);
        Assert.Equal(16, laid);
        Assert.Empty(spawn.Fx.Game.enemyBullets);
    }
}
