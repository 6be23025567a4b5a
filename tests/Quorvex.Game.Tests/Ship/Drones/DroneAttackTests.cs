/*
 * Lets one drone at a time attack in a headless level and measures the result as health lost, shot
 * times or the drone's angle. DroneFixture.Arm places the model at (0, -6) with its cooldown at
 * zero, so it attacks at the next physics step. Table rows there carry a 5 s interval, which makes
 * any shorter wait hold a single attack unless a test resets attackCoolDown or the attack speed.
 * Enemies are spawned and the host stepped once before arming, because they count as on screen
 * only from the next frame.
 */
namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class DroneAttackTests : IDisposable
{
    private readonly DroneFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>One attack at an enemy 2 units above: how many hits it lands, each at the model's damage for its level.</summary>
    [Theory]
    [InlineData(DRONE_NAME.Falcon, 1, 3)]
    [InlineData(DRONE_NAME.Falcon, 4, 3)]
    [InlineData(DRONE_NAME.Sasia, 1, 5)]
    [InlineData(DRONE_NAME.Picina, 1, 5)]
    [InlineData(DRONE_NAME.Picina, 3, 5)]
    [InlineData(DRONE_NAME.Bubo, 1, 1)]
    [InlineData(DRONE_NAME.Grosbeak, 2, 1)]
    [InlineData(DRONE_NAME.Kestrel, 1, 1)]
    [InlineData(DRONE_NAME.Acci, 1, 1)]
    [InlineData(DRONE_NAME.Nighthawk, 5, 1)]
    [InlineData(DRONE_NAME.Strigid, 1, 1)]
    [InlineData(DRONE_NAME.Hornet, 1, 3)]
    [InlineData(DRONE_NAME.Vespa, 2, 3)]
    [InlineData(DRONE_NAME.Hobby, 1, 1)]
    public void EachModelLandsItsHitsAtItsLevelsDamageInOneAttack(DRONE_NAME model, int level, int hits)
    {
        var enemy = fx.Enemy(new Vector3(0f, DroneFixture.DroneY + 2f, 0f));
        fx.Host.Step();
        var drone = fx.Arm(model, level);
        Assert.Equal(DroneFixture.HitDamage(model, level), drone.mainDamage, 2);
        // Three seconds leaves time for a whole burst and its flight yet ends before the 5 s
        // interval does, so a Falcon's total is exactly 3 × mainDamage and not 6 ×.
        fx.Host.StepSeconds(3f);
        Assert.Equal(hits * drone.mainDamage, DroneFixture.Taken(enemy), 0.1);
    }

    /// <summary>The gun drones' bursts: shots per burst 0.05 s apart, and one attack interval (here 1 s) from a burst's end to the next.</summary>
    [Theory]
    [InlineData(DRONE_NAME.Falcon, DroneFalcon.BulletName, 3, 1.15f)]
    [InlineData(DRONE_NAME.Sasia, DroneTemplates.SasiaBullet, 5, 1.25f)]
    [InlineData(DRONE_NAME.Picina, DroneTemplates.PicinaBullet, 5, 1.25f)]
    public void GunDronesFireTheirBurstAndWaitOneIntervalFromItsEnd(DRONE_NAME model, string bullet, int shots, float period)
    {
        var drone = fx.Arm(model);
        // Both the base and the current value replace the table's 5 s. The expected periods follow
        // from this 1 s plus one gap per shot: 1 + 3 × 0.05 = 1.15 for the Falcon, 1 + 5 × 0.05 =
        // 1.25 for the other two.
        drone.baseAttackSpeed = drone.attackSpeed = 1f;
        // The window must take in the third burst and stop before the fourth. For the Falcon it is
        // 2.3 + 0.15 + 0.05 = 2.5 s: the third burst runs from 2.3 to 2.4 s and a fourth would
        // start at 3.45 s.
        var times = fx.ShotTimes(bullet, 2f * period + shots * BurstDrone.ShotGap + 0.05f);
        Assert.Equal(3 * shots, times.Count);
        for (int burst = 0; burst < 3; burst++)
        {
            float first = times[burst * shots];
            // The tolerance stays under one shot gap, so a burst that slips by a whole shot fails.
            Assert.Equal(burst * period, first - times[0], 0.04);
            Assert.Equal(BurstDrone.ShotGap * (shots - 1), times[burst * shots + shots - 1] - first, 0.04);
        }
    }

    /// <summary>The reach from the muzzle of the close-range attacks and of the rail (twice the play area's half-height).</summary>
    [Theory]
    [InlineData(DRONE_NAME.Kestrel, 2.8f, true)]
    [InlineData(DRONE_NAME.Kestrel, 3.5f, false)]
    [InlineData(DRONE_NAME.Hobby, 3.9f, true)]
    [InlineData(DRONE_NAME.Hobby, 4.5f, false)]
    [InlineData(DRONE_NAME.Nighthawk, 15.5f, true)]
    [InlineData(DRONE_NAME.Nighthawk, 16.5f, false)]
    public void CloseAttacksAndRailsReachNoFartherThanTheirRange(DRONE_NAME model, float distance, bool reached)
    {
        // The distance counts from the gun point, not from the drone's origin, so the gun's height
        // is added to the drone's.
        var enemy = fx.Enemy(new Vector3(0f, DroneFixture.DroneY + DroneTemplates.GunPoint.y + distance, 0f));
        fx.Host.Step();
        fx.Arm(model);
        fx.Host.StepSeconds(1f);
        Assert.Equal(reached, DroneFixture.Taken(enemy) > 0f);
    }

    /// <summary>
    /// The first target stands 2 units away at 40 degrees right of straight up, about (1.29, 1.53)
    /// from the drone; a turn to the right is a negative z angle, which DeltaAngle gives as -40
    /// instead of 320. All five hits landing shows that the shots follow the turn.
    /// </summary>
    [Fact]
    public void APicinaTurnsToAnEnemyWithin45DegreesAndStraightensAfterItsBurst()
    {
        var near = fx.Enemy(new Vector3(2f * Mathf.Sin(40f * Mathf.Deg2Rad), DroneFixture.DroneY + 2f * Mathf.Cos(40f * Mathf.Deg2Rad), 0f));
        fx.Host.Step();
        var drone = fx.Arm(DRONE_NAME.Picina);
        fx.Host.Step(2);
        Assert.Equal(-40f, Mathf.DeltaAngle(0f, drone.transform.eulerAngles.z), 1);
        fx.Host.StepSeconds(1f);
        Assert.Equal(0f, drone.transform.eulerAngles.z, 3);
        Assert.Equal(5f * drone.mainDamage, DroneFixture.Taken(near), 0);

        // At 50 degrees the same enemy is outside the 45 degree limit, so the drone has to keep
        // facing up. The cooldown is cleared by hand since most of the 5 s interval is still to
        // run.
        near.transform.position = new Vector3(2f * Mathf.Sin(50f * Mathf.Deg2Rad), DroneFixture.DroneY + 2f * Mathf.Cos(50f * Mathf.Deg2Rad), 0f);
        drone.attackCoolDown = 0f;
        fx.Host.Step(2);
        Assert.Equal(0f, drone.transform.eulerAngles.z, 3);
    }

    /// <summary>
    /// Eight bursts of five shots give forty samples. Shots still flying from an earlier burst may
    /// be read again, which does no harm because the set keeps each angle once.
    /// </summary>
    [Fact]
    public void SasiaShotsSpreadOverWholeDegreesWithinFiveOfTheMuzzle()
    {
        var drone = fx.Arm(DRONE_NAME.Sasia);
        var angles = new HashSet<int>();
        for (int burst = 0; burst < 8; burst++)
        {
            drone.attackCoolDown = 0f;
            // Five shots 0.05 s apart take 0.2 s, so the burst is over before its bullets are
            // read.
            fx.Host.StepSeconds(0.3f);
            foreach (var b in Object.FindObjectsOfType<Bullet>())
            {
                if (b.inPool || b.bulletName != DroneTemplates.SasiaBullet) continue;
                // Measures from straight up with left positive, like a z rotation: direction (0,
                // 1) gives 0.
                float a = Mathf.Atan2(-b.direction.x, b.direction.y) * Mathf.Rad2Deg;
                Assert.InRange(a, -5.01f, 5.01f);
                Assert.Equal(Mathf.Round(a), a, 2);
                angles.Add((int)Mathf.Round(a));
            }
        }
        // At most eleven whole angles fit from -5 to 5; asking for five proves a spread without
        // needing every value to turn up.
        Assert.True(angles.Count >= 5, "spread over " + angles.Count + " angles");
    }

    /// <summary>A boss's hit box that keeps what reaches it.</summary>
    private sealed class RecordingHitBox : BossHitBox
    {
        public float taken;

        /// <summary>
        /// Sums the strikes without calling the base method, so the total is exactly what the drone
        /// dealt.
        /// </summary>
        public override void TakeDamage(float damage) => taken += damage;
    }

    /// <summary>Direct strikes on a boss's hit box: 30 % more once drone training is past level 3.</summary>
    [Theory]
    [InlineData(DRONE_NAME.Nighthawk, 3, 1f)]
    [InlineData(DRONE_NAME.Nighthawk, 4, 1.3f)]
    [InlineData(DRONE_NAME.Kestrel, 4, 1.3f)]
    [InlineData(DRONE_NAME.Hobby, 3, 1f)]
    [InlineData(DRONE_NAME.Hobby, 5, 1.3f)]
    public void DroneTrainingPastLevelThreeStrikesBossHitBoxesHarder(DRONE_NAME model, int training, float factor)
    {
        var keeper = new DataKeeper(false);
        // Builds five flags with the first ones set: training 3 gives [1,1,1,0,0], training 4
        // gives [1,1,1,1,0].
        string track = "[" + string.Join(",", Enumerable.Range(0, 5).Select(i => i < training ? 1 : 0)) + "]";
        keeper.SetPilotTrainingFromJson("{\"drones\":" + track + "}");
        // The keeper is in place before the drone is armed, so its set-up and its strike both run
        // with this training.
        fx.Level.Data.dataKeeper = keeper;
        var box = LevelFixture.MakeEnemy<RecordingHitBox>("Box").GetComponent<RecordingHitBox>();
        box.transform.position = new Vector3(0f, DroneFixture.DroneY + 2f, 0f);
        fx.Host.Step();
        var drone = fx.Arm(model);
        fx.Host.StepSeconds(0.5f);
        // mainDamage itself is expected without the bonus; the 1.3 shows only in what the box
        // receives.
        Assert.Equal(factor * drone.mainDamage, box.taken, 0.1);
    }
}
